namespace Engine.UI;

/// <summary>
/// Lets the keyboard's focus reach an object with a click handler that is not a <see cref="Button"/> (a button is
/// focusable by itself), and marks a panel's main action, which takes the focus first when its panel appears.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>Tab and Shift+Tab stop here; otherwise only the arrow keys reach it.</summary>
    public bool InTabOrder { get; set; } = true;

    /// <summary>The main action of its panel: the focus starts here.</summary>
    public bool First { get; set; }
}
