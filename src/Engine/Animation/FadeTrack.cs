using Engine.UI;

namespace Engine.Animation;

/// <summary>The alpha of the object's <see cref="CanvasGroup"/>, which is added when missing.</summary>
internal sealed class FadeTrack(string path, Keyframes<float> keys) : AnimationTrack(path)
{
    internal override void Apply(GameObject target, float time) =>
        (target.GetComponent<CanvasGroup>() ?? target.AddComponent<CanvasGroup>()).Alpha = keys.At(time);
}
