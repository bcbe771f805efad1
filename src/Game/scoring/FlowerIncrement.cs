/*
 * Writes a plus sign and the earned count into a text label and switches its game object on, or
 * switches it off and leaves the old text in place.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine;
using Engine.UI;

// The "+N" label of the flowers a game just earned.
public sealed class FlowerIncrement : Component
{
    [SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
    public Text? flowerIncrement;

    public void SetAndShowIncrement(int increment)
    {
        var label = Label();
        // GameOverPresenter passes 0 for a difficulty its switch does not list, which reads "+0".
        label.Value = "+" + increment.ToString(CultureInfo.InvariantCulture);
        label.GameObject.SetActive(true);
    }

    public void HideIncrement() => Label().GameObject.SetActive(false);

    private Text Label() => SceneWiring.Required(flowerIncrement, nameof(FlowerIncrement));
}
