using System.Diagnostics.CodeAnalysis;

// Told when a text typer has shown its whole text.
[SuppressMessage("Style", "IDE1006", Justification = "Named by the game's documented component interface.")]
public interface TextTyperListener
{
    void OnTextTyped();
}
