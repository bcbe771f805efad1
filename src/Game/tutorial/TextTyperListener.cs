// Told when a text typer has shown its whole text.
public interface TextTyperListener
{
    void OnTextTyped();
}
