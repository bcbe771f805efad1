using Engine;
using Engine.UI;

namespace Presentation;

// Shows on the highlight control whether legal moves are highlighted: its picture is bright while they are.
public sealed class AvailableStepsIndicator : Component, ISettingsCallback
{
    private const float On = 1f;
    private const float Off = 0.3f;

    public void OnSettingsChanged() => Refresh();

    protected override void Awake() => Settings.Instance.AddListener(this);

    protected override void Start() => Refresh();

    protected override void OnDestroy() => Settings.Instance.RemoveListener(this);

    private void Refresh()
    {
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = Settings.Instance.IsAvailableStepsEnabled() ? On : Off;
        }
    }
}
