// A share request as the phone's share sheet takes it: an action, a content type and named extras.
public sealed class ShareIntent
{
    public const string ACTION_SEND = "android.intent.action.SEND";
    public const string EXTRA_SUBJECT = "android.intent.extra.SUBJECT";
    public const string EXTRA_TEXT = "android.intent.extra.TEXT";

    private readonly Dictionary<string, string> extras = [];

    public string? Action { get; private set; }

    public string? Type { get; private set; }

    public IReadOnlyDictionary<string, string> Extras => extras;

    public void SetAction(string action) => Action = action;

    public void SetType(string type) => Type = type;

    public void PutExtra(string name, string value) => extras[name] = value;
}
