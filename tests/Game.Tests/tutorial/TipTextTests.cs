/*
 * Checks the wording of the tutorial tips and the way clicks lead through them. One test asks the
 * running scene's tutorial controller for the second tip of a given card and waits until its text
 * is complete. The other builds a small tip view by hand and clicks it past its end, looking at
 * the text, the panel and the stored flag after the clicks.
 */
using Domain.Entities.Card;
using Engine.UI;
using Game.Tests.PresentationTests;
using Game.Tests.SettingsTests;

namespace Game.Tests.TutorialTests;

/// <summary>
/// Tests in the same xUnit collection do not run in parallel with each other, which matters for
/// process-wide state such as Settings.Instance.
/// </summary>
[Collection(SingletonsCollection.Name)]
public sealed class TipTextTests
{
    /// <summary>
    /// SUN and TANZAKU have wordings of their own, \"rising sun\" and \"poem ribbon\", while BIRD
    /// simply reads \"bird\".
    /// </summary>
    [Theory]
    [InlineData(Feature.SUN, Plant.SAKURA, "sakura", "rising sun")]
    [InlineData(Feature.TANZAKU, Plant.MAPLE, "maple", "poem ribbon")]
    [InlineData(Feature.BIRD, Plant.IRIS, "iris", "bird")]
    public void TheSecondTipNamesThePlantAndTheSymbolOfTheCard(Feature feature, Plant plant, string plantWord, string symbolWord)
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        var tutorial = run.View.TutorialController!;

        tutorial.ShowSecondTipPanel(new Card(feature, plant));
        // The close button appears only when the tip has been typed out, so waiting for it ensures
        // that the whole sentence can be compared.
        run.Host.StepUntil(() => run.IsShown("SecondTipPanelClose"), 600);

        Assert.Contains($"Your opponent took the card with the {plantWord} and the {symbolWord}. Now you may take only a card that shows the {plantWord} or the {symbolWord}.", run.Host.VisibleTexts());
    }

    [Fact]
    public void TheTipViewShowsTwoTextsThenClosesAndIgnoresFurtherClicks()
    {
        using var run = GameSceneHarness.Start(tutorialPassed: false);
        var panel = run.World.CreateObject("TipView");
        var view = panel.AddComponent<TutorialView>();
        var tip = run.World.CreateObject("TipViewPanel", panel);
        view.PanelObject = tip;
        view.TipText = tip.AddComponent<Text>();

        // No card was given to this view, so the placeholder {0} is still in the raw text.
        view.OnTutorialStepClicked();
        Assert.StartsWith("Your opponent took the card with the {0}", view.TipText.Value, StringComparison.Ordinal);
        view.OnTutorialStepClicked();
        Assert.StartsWith("Four of your geishas", view.TipText.Value, StringComparison.Ordinal);
        Assert.True(tip.ActiveSelf);
        // Both texts have been shown, so the third click hides the panel and stores the tutorial
        // as passed.
        view.OnTutorialStepClicked();
        Assert.False(tip.ActiveSelf);
        Assert.True(run.StoredSettings().isTutorialPassed);

        // A click after the end must neither fail nor bring the panel back.
        view.OnTutorialStepClicked();
        Assert.False(tip.ActiveSelf);
    }
}
