using System.Numerics;
using Engine;
using Engine.Files;
using Engine.UI;
using Game.Scenes;

// A small strip at the foot of the window, below the menu's bottom row, that tells the player that their progress
// could not be saved and why: at the first failure of a run, and again for every game whose result could not be
// written. It takes no clicks; it goes after a few seconds, or sooner when a later save works.
public sealed class SaveNotice : Component
{
    // Over every scene canvas, under the stand-ins' screens.
    public const int SortOrder = StandInOverlay.SortOrder - 1;

    private const float ShownFor = 8f;

    private static readonly Vector2 StripSize = new(720, 32);

    private GameObject? strip;
    private Text? message;
    private bool shownThisRun;
    private float hideAt;

    // Makes the notice, kept across scenes and hidden until a save fails.
    public static SaveNotice Create(World world)
    {
        var root = UiKit.Canvas(world, "SaveNoticeCanvas", SortOrder);
        root.DontDestroyOnLoad();
        var strip = UiKit.Node(root, "SaveNotice", Alignment.Bottom, StripSize, new Vector2(0, -3));
        var backing = strip.AddComponent<Image>();
        backing.Color = new Color(0.23f, 0.16f, 0.12f, 0.92f);
        backing.CornerRadius = 10;
        backing.RaycastTarget = false;
        var text = UiKit.Plain(strip, "SaveNoticeText", "", TextStyle.Body(18) with { Color = UiPalette.OnButton }, Alignment.Center, StripSize - new Vector2(20, 2));
        var notice = root.AddComponent<SaveNotice>();
        notice.strip = strip;
        notice.message = text;
        strip.SetActive(false);
        return notice;
    }

    public bool IsShown => strip?.ActiveSelf ?? false;

    public static SaveNotice? Of(World world) => world.FindAll<SaveNotice>().FirstOrDefault();

    // Called once a game's result has been written: a lost result is told whatever was told before.
    public void CheckResultSaved(params string[] resultFiles)
    {
        var saves = World.Storage.Saves;
        if (resultFiles.Select(saves.ProblemOf).FirstOrDefault(problem => problem is not null) is { } lost)
        {
            shownThisRun = true;
            Show(StandInTexts.Format(World, "save_failed_result", "This game's result could not be saved: {0}", Reason(lost)));
        }
    }

    public string Message => message?.Value ?? "";

    protected override void Update()
    {
        var problem = World.Storage.Saves.Problem;
        if (problem is not null && !shownThisRun)
        {
            shownThisRun = true;
            Show(StandInTexts.Format(World, "save_failed", "Your progress could not be saved: {0}", Reason(problem)));
        }
        else if (IsShown && (problem is null || World.Time.SinceStart >= hideAt))
        {
            strip!.SetActive(false);
        }

        // A window that waits for events draws no frame by itself when the strip's time is up.
        if (IsShown)
        {
            World.Frames.RequestFrameAt(hideAt);
        }
    }

    private void Show(string text)
    {
        message!.Value = text;
        strip!.SetActive(true);
        hideAt = World.Time.SinceStart + ShownFor;
    }

    private string Reason(DataFileException problem) => problem.Problem switch
    {
        DataFileProblem.ReadOnly => StandInTexts.Get(World, "save_failed_read_only", "the data folder is read-only"),
        DataFileProblem.DiskFull => StandInTexts.Get(World, "save_failed_disk_full", "the disk is full"),
        _ => StandInTexts.Get(World, "save_failed_other", "the data folder cannot be used"),
    };
}
