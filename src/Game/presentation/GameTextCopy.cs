using System.Collections;
using Engine;
using Localization;

namespace Presentation;

// "Copy game": the game's text goes to the clipboard, and the buttons that copy it say "Copied" for a moment.
// Ctrl+C copies too while the game-over panel is shown (the review takes it while it is open).
public sealed class GameTextCopy : Component
{
    private const float CopiedShownFor = 2;
    private const string CopyKey = "game_copy";
    private const string CopiedKey = "game_copied";

    public GameView2D? View;
    public GameObject? GameOverPanel;
    public readonly List<LocalizedText> Captions = [];

    private Coroutine? shown;

    public void Copy()
    {
        View?.CopyGame();
        SetCaptions(CopiedKey);
        if (shown is not null)
        {
            StopCoroutine(shown);
        }

        shown = StartCoroutine(BackToCopy());
    }

    protected override void Update()
    {
        if (Input.ControlHeld && Input.WasPressed(Key.C) && GameOverPanel?.ActiveInHierarchy == true)
        {
            Copy();
        }
    }

    private IEnumerator BackToCopy()
    {
        yield return new WaitForSeconds(CopiedShownFor);
        SetCaptions(CopyKey);
        shown = null;
    }

    private void SetCaptions(string key)
    {
        foreach (var caption in Captions)
        {
            caption.Key = key;
            caption.Apply();
        }
    }
}
