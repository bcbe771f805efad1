using System.Collections;
using Engine;
using Engine.UI;

namespace Presentation;

// One short line at the board's edge: shown at once, held for a while, then faded out. A new line replaces
// the one still shown.
public sealed class BoardNotice : Component
{
    private const float FadeTime = 0.3f;

    // Set by the scene set-up.
    public Text? Line;

    // While this holds (a prompt covers the board), a shown line waits instead of counting its time down.
    public Func<bool>? HeldWhile;

    private Coroutine? showing;

    public string Shown => Line?.Value ?? "";

    public void Show(string text, float seconds)
    {
        Hide();
        SceneWiring.Required(Line, nameof(BoardNotice)).Value = text;
        GameObject.SetActive(true);
        showing = StartCoroutine(HoldThenFade(seconds));
    }

    public void Hide()
    {
        if (showing is { } running)
        {
            StopCoroutine(running);
            showing = null;
        }

        SetAlpha(1);
        GameObject.SetActive(false);
    }

    private IEnumerator HoldThenFade(float seconds)
    {
        SetAlpha(1);
        for (var held = 0f; held < seconds; held += HeldWhile?.Invoke() == true ? 0 : Time.Delta)
        {
            yield return null;
        }

        for (var faded = 0f; faded < FadeTime; faded += Time.Delta)
        {
            SetAlpha(1 - (faded / FadeTime));
            yield return null;
        }

        showing = null;
        SetAlpha(1);
        GameObject.SetActive(false);
    }

    private void SetAlpha(float alpha)
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
        }
    }
}
