/*
 * Moves through the tips by stepIndex: OnTutorialStepClicked runs the handler for the current
 * step, and that handler sets the next one. Three clicks take it from 0 to 3, showing
 * "tutorial_2", then "tutorial_3", then hiding the panel.
 */
using Engine;
using Engine.UI;
using Localization;

// A three-step tip view driven by one control: two texts, then it closes and marks the tutorial passed.
public sealed class TutorialView : Component
{
    public GameObject? PanelObject;
    public Text? TipText;

    private int stepIndex;

    public void OnTutorialStepClicked()
    {
        switch (stepIndex)
        {
            case 0:
                OnFirstStepClicked();
                break;
            case 1:
                OnSecondStepClicked();
                break;
            case 2:
                OnThirdStepClicked();
                break;
        }
    }

    public void OnFirstStepClicked() => ShowTip("tutorial_2", 1);

    public void OnSecondStepClicked() => ShowTip("tutorial_3", 2);

    public void OnThirdStepClicked()
    {
        SceneWiring.Required(PanelObject, nameof(TutorialView)).SetActive(false);
        // The switch has no case for 3, so further clicks on the control do nothing and the passed
        // setting is not switched again by them.
        stepIndex = 3;
        Settings.Instance.SwitchTutorialPassed();
    }

    private void ShowTip(string key, int nextStep)
    {
        SceneWiring.Required(TipText, nameof(TutorialView)).Value = LocalizationManager.Instance.GetLocalizedValue(key);
        SceneWiring.Required(PanelObject, nameof(TutorialView)).SetActive(true);
        stepIndex = nextStep;
    }
}
