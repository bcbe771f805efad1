using Engine;

namespace Router;

// A panel that the back key closes, optionally showing another object in its place.
public sealed class BackButtonController : Component
{
    // Set by the scene set-up; may stay empty.
    public GameObject? ObjectToActivate;

    protected override void Update()
    {
        if (!BackKey.Take(Input))
        {
            return;
        }

        GameObject.SetActive(false);
        ObjectToActivate?.SetActive(true);
    }
}
