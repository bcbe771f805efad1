using Engine;

// The highlight control: flips whether the cards that may be taken are highlighted.
public sealed class AvailableStepsButtonController : Component
{
    public void ToggleAvailableStepsSetting() => Settings.Instance.ToggleAvailableStepsSetting();
}
