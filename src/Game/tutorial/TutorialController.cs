using Analytics;
using Domain.Entities;
using Domain.Entities.Card;
using Engine;

// The guided first game: six panels in a fixed order, each finish reported to analytics; closing the
// fifth tip marks the tutorial passed for good.
public sealed class TutorialController : Component
{
    public GameObject? YourTurnPanel;
    public TipPanelController? TipPanel;
    public SecondTipPanelController? SecondTipPanel;
    public TipPanelController? ThirdTipPanel;
    public TipPanelController? FourthTipPanel;
    public TipPanelController? FifthTipPanel;

    public void StartTutorial()
    {
        var settings = Settings.Instance;
        // Goes on only when the tutorial is not yet passed and the game is single player;
        // otherwise no panel opens and no start is reported.
        if (settings.IsTutorialPassed() || settings.GameMode != GameMode.SINGLE_PLAYER)
        {
            return;
        }

        AnalyticsEngineWrapper.Instance.TutorialStart("main");
        Required(YourTurnPanel).SetActive(true);
    }

    public void OnYourTurnFinished()
    {
        AnalyticsEngineWrapper.Instance.TutorialStep(1);
        Required(YourTurnPanel).SetActive(false);
        Required(TipPanel).GameObject.SetActive(true);
    }

    public void OnTipPanelFinished()
    {
        AnalyticsEngineWrapper.Instance.TutorialStep(2);
        Required(TipPanel).GameObject.SetActive(false);
    }

    // The panel formats its text when first shown, so the card is set before it is shown.
    public void ShowSecondTipPanel(Card lastPlayedCard)
    {
        if (Settings.Instance.IsTutorialPassed())
        {
            return;
        }

        var panel = Required(SecondTipPanel);
        panel.LastPlayedCard = lastPlayedCard;
        panel.GameObject.SetActive(true);
    }

    /// <summary>
    /// Step numbers count finished panels, the your-turn panel being 1, so the second tip reports
    /// 3.
    /// </summary>
    public void OnSecondTipPanelFinished() => Advance(3, Required(SecondTipPanel), Required(ThirdTipPanel));

    public void OnThirdTipPanelFinished() => Advance(4, Required(ThirdTipPanel), Required(FourthTipPanel));

    public void OnFourthTipPanelFinished() => Advance(5, Required(FourthTipPanel), Required(FifthTipPanel));

    public void OnFifthTipPanelFinished()
    {
        AnalyticsEngineWrapper.Instance.TutorialStep(6);
        Required(FifthTipPanel).GameObject.SetActive(false);
        AnalyticsEngineWrapper.Instance.TutorialComplete();
        // From here on StartTutorial and ShowSecondTipPanel return early, as both ask for this
        // setting first.
        Settings.Instance.SwitchTutorialPassed();
    }

    // A game that ends under an open tip takes it away: the tips speak of moves still to come. The tutorial is
    // not passed, so its tips come again in a later game, as they do after one left before its end.
    public void CloseTips()
    {
        YourTurnPanel?.SetActive(false);
        foreach (var tip in new Component?[] { TipPanel, SecondTipPanel, ThirdTipPanel, FourthTipPanel, FifthTipPanel })
        {
            tip?.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Takes plain components because the second tip has a different controller class from the
    /// others.
    /// </summary>
    private static void Advance(int step, Component closing, Component opening)
    {
        AnalyticsEngineWrapper.Instance.TutorialStep(step);
        closing.GameObject.SetActive(false);
        opening.GameObject.SetActive(true);
    }

    private static T Required<T>(T? panel)
        where T : class => SceneWiring.Required(panel, nameof(TutorialController));
}
