namespace Homeward.Catalog;

/// <summary>The lowest score logged; −1 until the first.</summary>
public sealed class LowScore
{
    public int record = -1;

    public void Log(int score)
    {
        if (record < 0 || score < record)
        {
            record = score;
        }
    }
}
