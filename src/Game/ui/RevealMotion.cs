using System.Numerics;
using Homeward.Engine.UI;
using Homeward.Foundation;

namespace Homeward.UI;

/// <summary>
/// The build-up of a prize reveal, shared by the loot box and the capsule: the image rises 20 units
/// into place, shakes ever harder in the last quarter while swelling to double size, and turns to flat
/// colour through its material's Mix.
/// </summary>
public static class RevealMotion
{
    public static void Apply(Image image, float p, RandomNumberGenerator rng)
    {
        float rise = Math.Clamp(Easing.CubicOut(p), 0f, 1f) * 20f - 20f;
        float shake = MathF.Max(p - 0.75f, 0f) * 4f;
        Vector2 offset = MathUtils.AngleToVector(rng.GetFloat(360f), shake);
        RectTransform rt = image.RectTransform;
        rt.AnchoredPosition = offset + new Vector2(0f, rise);
        float scale = 1f + Math.Clamp(Easing.CubicIn(shake), 0f, 1f);
        image.Transform.LocalScale = new Vector3(scale, scale, 1f);
        image.Material?.Set("Mix", Easing.CubicIn(p));
    }
}
