using System.Collections;
using System.Globalization;
using Engine;
using Engine.Animation;
using Engine.UI;

// The menu's flower total. It never jumps: a larger total plays "Appear" on the icon and counts up one
// number per pause from the number the player has already seen this run (the settings' VisibleScore).
public sealed class FlowerCounter : Component
{
    public float LetterPause = 2.0f;

    // Set by the scene set-up.
    public Text Counter = null!;
    public Animator FlowerAnimatorController = null!;

    // The counter object's own controller, found at start-up; the count-up itself plays only the icon's.
    private Animator? counterAnimator;
    private volatile bool animationInProgress;

    // Always called with the settings' current Score. A call during a count-up is dropped: the next
    // call, at the latest the next menu start, counts up the rest.
    public void SetCounter(long newValue)
    {
        var old = Settings.Instance.VisibleScore;
        if (old >= newValue || animationInProgress)
        {
            return;
        }

        FlowerAnimatorController.Play("Appear");
        StartCoroutine(CountUp(old, newValue));
    }

    protected override void Start()
    {
        counterAnimator = GetComponent<Animator>();
        Counter.Value = Decimal(Settings.Instance.VisibleScore);
        SetCounter(Settings.Instance.Score);
    }

    // Hiding the counter stops its count-up; a stopped count must not block the next one.
    protected override void OnDisable() => animationInProgress = false;

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    private IEnumerator CountUp(long from, long to)
    {
        animationInProgress = true;
        for (var i = from; i <= to; i++)
        {
            Counter.Value = Decimal(i);
            yield return new WaitForSeconds(LetterPause);
        }

        Settings.Instance.VisibleScore = to;
        animationInProgress = false;
    }
}
