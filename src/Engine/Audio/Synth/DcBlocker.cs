namespace Homeward.Engine.Audio;

/// <summary>A one-pole high-pass on interleaved stereo, far below hearing: takes out a signal's DC offset.</summary>
internal struct DcBlocker
{
    private readonly float a;
    private float xl, yl, xr, yr;

    public DcBlocker(float cutoff) => a = MathF.Exp(-2f * MathF.PI * cutoff / AudioFormat.SAMPLE_RATE);

    public void Process(Span<float> interleaved)
    {
        for (int i = 0; i + 1 < interleaved.Length; i += 2)
        {
            float l = interleaved[i];
            float r = interleaved[i + 1];
            yl = a * (yl + l - xl);
            yr = a * (yr + r - xr);
            xl = l;
            xr = r;
            interleaved[i] = yl;
            interleaved[i + 1] = yr;
        }
    }
}
