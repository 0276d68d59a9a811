namespace Homeward.Engine.Rendering;

/// <summary>
/// Fitting a picture to the window: the viewport rule (bars when the screen is wider than the widest
/// or narrower than the narrowest aspect allowed) and the window rectangle it maps to.
/// </summary>
public static class Letterbox
{
    /// <summary>The normalised viewport (x, y, width, height in 0..1) for a screen of <paramref name="aspect"/>.</summary>
    public static (float X, float Y, float W, float H) Viewport(float aspect, float minAspect, float maxAspect)
    {
        float w = 1f, h = 1f;
        if (aspect > maxAspect)
        {
            w = maxAspect / aspect;
        }
        else if (aspect < minAspect)
        {
            h = aspect / minAspect;
        }

        return ((1f - w) / 2f, (1f - h) / 2f, w, h);
    }

    /// <summary>
    /// The source rectangle of a picture of size (<paramref name="srcW"/>, <paramref name="srcH"/>) that
    /// fills a destination of <paramref name="destAspect"/>: the full height and a centred slice of the
    /// width (or the full width and a centred slice of the height when the destination is wider).
    /// </summary>
    public static (float X, float Y, float W, float H) Crop(int srcW, int srcH, float destAspect)
    {
        float srcAspect = srcW / (float)srcH;
        if (destAspect < srcAspect)
        {
            float w = srcH * destAspect;
            return ((srcW - w) / 2f, 0f, w, srcH);
        }

        float h = srcW / destAspect;
        return (0f, (srcH - h) / 2f, srcW, h);
    }
}
