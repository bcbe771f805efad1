using Engine;
using Engine.UI;

// While a tip's text is still being typed its close control is not there yet: the keyboard's focus rests on the
// tip instead of on a button behind it (the way out), and Enter or a click on the tip shows the rest of it at once.
public sealed class TypingTip : Component, IPointerClickHandler
{
    public TextTyper? Typer;

    private Focusable? focus;

    public bool AcceptsClick => Typer is { Typed: false };

    public void OnPointerClick() => Typer?.ShowAll();

    protected override void Awake()
    {
        focus = GameObject.AddComponent<Focusable>();
        focus.First = true;
    }

    protected override void Update()
    {
        if (focus is { Enabled: true } && Typer is { Typed: true })
        {
            focus.Enabled = false;
        }
    }
}
