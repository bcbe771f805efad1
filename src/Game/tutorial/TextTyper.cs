using System.Collections;
using Engine;
using Engine.UI;

// Reveals its text element's text one letter at a time, then tells the nearest listener on its
// object or above. It types once, the first time its object is shown.
public sealed class TextTyper : Component
{
    public float LetterPause = 0.002f;
    public Text? TextComponent;

    private TextTyperListener? typerListener;
    private string message = "";
    private Coroutine? typing;

    // The whole text is shown and the listener told.
    public bool Typed { get; private set; }

    // Ends the typing at once with the whole text, as if it had been typed.
    public void ShowAll()
    {
        if (typing is null || Typed)
        {
            return;
        }

        StopCoroutine(typing);
        SceneWiring.Required(TextComponent, nameof(TextTyper)).Value = message;
        Finish();
    }

    protected override void Start()
    {
        var text = SceneWiring.Required(TextComponent, nameof(TextTyper));
        typerListener = GameObject.GetComponentInParent<TextTyperListener>();
        message = text.Value;
        text.Value = "";
        typing = StartCoroutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        var text = SceneWiring.Required(TextComponent, nameof(TextTyper));
        foreach (var letter in message)
        {
            text.Value += letter;
            yield return new WaitForSeconds(LetterPause);
        }

        Finish();
    }

    private void Finish()
    {
        Typed = true;
        typerListener?.OnTextTyped();
    }
}
