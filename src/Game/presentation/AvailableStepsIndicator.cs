using Engine;
using Engine.UI;

namespace Presentation;

// Shows on the highlight control whether legal moves are highlighted: its picture is bright while they are.
public sealed class AvailableStepsIndicator : Component, ISettingsCallback
{
    private static readonly Color On = Color.White;
    private static readonly Color Off = new(1, 1, 1, 0.25f);

    public void OnSettingsChanged() => Refresh();

    protected override void Awake() => Settings.Instance.AddListener(this);

    protected override void Start() => Refresh();

    protected override void OnDestroy() => Settings.Instance.RemoveListener(this);

    private void Refresh()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Color = Settings.Instance.IsAvailableStepsEnabled() ? On : Off;
        }
    }
}
