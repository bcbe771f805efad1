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

    protected override void Start()
    {
        var text = SceneWiring.Required(TextComponent, nameof(TextTyper));
        typerListener = GameObject.GetComponentInParent<TextTyperListener>();
        message = text.Value;
        text.Value = "";
        StartCoroutine(TypeText());
    }

    private IEnumerator TypeText()
    {
        var text = SceneWiring.Required(TextComponent, nameof(TextTyper));
        foreach (var letter in message)
        {
            text.Value += letter;
            yield return new WaitForSeconds(LetterPause);
        }

        typerListener?.OnTextTyped();
    }
}
