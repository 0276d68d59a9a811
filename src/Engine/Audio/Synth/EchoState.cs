namespace Homeward.Engine.Audio;

/// <summary>
/// A damped feedback delay (optionally ping-ponging between the channels) that keeps its delay lines
/// between calls, so a stream can be echoed block by block exactly as a whole buffer would be.
/// </summary>
internal sealed class EchoState
{
    private readonly EchoDefinition e;
    private readonly float[] lineL;
    private readonly float[] lineR;
    private readonly float fb;
    private readonly float damp;
    private float zl, zr;
    private int w;

    public EchoState(EchoDefinition e)
    {
        this.e = e;
        int delay = Math.Max(1, (int)(e.delay * AudioFormat.SAMPLE_RATE));
        lineL = new float[delay];
        lineR = new float[delay];
        fb = Math.Clamp(e.feedback, 0f, 0.9f);
        damp = 1f - MathF.Exp(-2f * MathF.PI * Math.Max(200f, e.damp) / AudioFormat.SAMPLE_RATE);
    }

    public void Process(float[] buf, int frames)
    {
        int delay = lineL.Length;
        for (int i = 0; i < frames; i++)
        {
            float dl = lineL[w];
            float dr = lineR[w];
            float inL = buf[2 * i];
            float inR = buf[(2 * i) + 1];
            zl += damp * (dl - zl);
            zr += damp * (dr - zr);
            if (e.pingPong)
            {
                lineL[w] = ((inL + inR) * 0.5f) + (zr * fb);
                lineR[w] = zl * fb;
            }
            else
            {
                lineL[w] = inL + (zl * fb);
                lineR[w] = inR + (zr * fb);
            }

            buf[2 * i] = inL + (dl * e.mix);
            buf[(2 * i) + 1] = inR + (dr * e.mix);
            w = w + 1 == delay ? 0 : w + 1;
        }
    }
}
