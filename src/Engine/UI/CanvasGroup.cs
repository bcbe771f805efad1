namespace Engine.UI;

/// <summary>Fades an object and everything under it together; animations drive <see cref="Alpha"/>.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Opacity in 0..1, multiplied into every picture and text below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0, 1);
    }

    /// <summary>False lets clicks pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
