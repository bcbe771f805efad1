/*
 * Fills the second tip's text from a card and plays the panel's animation once that text is typed.
 * TutorialController sets the card and then activates the panel; Awake looks up the words and
 * formats the text, which TextTyper takes over and clears in its Start. The typer later calls back
 * through OnTextTyped.
 */
using Domain.Entities.Card;
using Engine;
using Engine.Animation;
using Engine.UI;
using Localization;

// The second tip names the plant and the symbol of the card the opponent just took. The text is built
// when the panel is first shown, before its typer reads it.
public sealed class SecondTipPanelController : Component, TextTyperListener
{
    public Text? TitleText;
    /// <summary>
    /// Must be set before Awake runs; a later change shows only if FormatText is called again.
    /// </summary>
    public Card LastPlayedCard = new(Feature.BIRD, Plant.IRIS);

    private string iris = "";
    private string maple = "";
    private string pine = "";
    private string sakura = "";
    private string bird = "";
    private string rain = "";
    private string sun = "";
    private string tanzaku = "";
    private Animator? animator;

    public void OnTextTyped() => animator?.Play("Appear");

    public void FormatText()
    {
        // IRIS has no arm of its own and takes the default, as BIRD does below. MAPLE with SUN
        // passes the maple word as {0} and the "rising_sun" word as {1}.
        var plant = LastPlayedCard.GetPlant() switch
        {
            Plant.MAPLE => maple,
            Plant.PINE => pine,
            Plant.SAKURA => sakura,
            _ => iris,
        };
        var symbol = LastPlayedCard.GetFeature() switch
        {
            Feature.RAIN => rain,
            Feature.TANZAKU => tanzaku,
            Feature.SUN => sun,
            _ => bird,
        };
        var format = LocalizationManager.Instance.GetLocalizedValue("tutorial_2");
        SceneWiring.Required(TitleText, nameof(SecondTipPanelController)).Value = string.Format(LocalizationManager.Instance.Culture, format, plant, symbol);
    }

    protected override void Awake()
    {
        var texts = LocalizationManager.Instance;
        iris = texts.GetLocalizedValue("iris");
        maple = texts.GetLocalizedValue("maple");
        pine = texts.GetLocalizedValue("pine");
        sakura = texts.GetLocalizedValue("sakura");
        bird = texts.GetLocalizedValue("bird");
        rain = texts.GetLocalizedValue("rain");
        sun = texts.GetLocalizedValue("rising_sun");
        tanzaku = texts.GetLocalizedValue("tanzaku");
        // Comes last because FormatText reads the fields filled above, which start out empty.
        FormatText();
    }

    protected override void Start() => animator = GetComponent<Animator>();
}
