using Homeward.Catalog;

namespace Homeward.Tests.Catalog;

public sealed class AssistedHistoryTests
{
    [Theory]
    [InlineData("120*\n80\n0\n0\n0\n0\n0\n0\n0\n0", 120, true, 80, false)]
    [InlineData("120\n80*", 120, false, 80, true)]
    // a mark on nothing, a mark alone and a damaged number read as no assisted run
    [InlineData("0*\n*", 0, false, 0, false)]
    [InlineData("12x*\n7**", 0, false, 0, false)]
    public void The_history_text_marks_assisted_runs(string text, int d0, bool a0, int d1, bool a1)
    {
        RunHistory h = RunHistory.Parse(text);
        Assert.Equal((d0, a0, d1, a1), (h.GetDistance(0), h.IsAssisted(0), h.GetDistance(1), h.IsAssisted(1)));
        Assert.Equal(h.ToString(), RunHistory.Parse(h.ToString()).ToString());
    }

    [Theory]
    // a history kept before runs could be seeded reads as it did, and writes back the same text
    [InlineData("120*\n80\n0\n0\n0\n0\n0\n0\n0\n0", 120, true, false, 80, false, false)]
    [InlineData("120#\n80*#", 120, false, true, 80, true, true)]
    [InlineData("120#*\n80", 120, true, true, 80, false, false)]
    // a mark twice is damage, as is a mark on nothing
    [InlineData("120##\n0#", 0, false, false, 0, false, false)]
    public void The_history_text_marks_seeded_runs_and_older_texts_still_read(string text, int d0, bool a0, bool s0, int d1, bool a1, bool s1)
    {
        RunHistory h = RunHistory.Parse(text);
        Assert.Equal((d0, a0, s0, d1, a1, s1), (h.GetDistance(0), h.IsAssisted(0), h.IsSeeded(0), h.GetDistance(1), h.IsAssisted(1), h.IsSeeded(1)));
        RunHistory back = RunHistory.Parse(h.ToString());
        Assert.Equal((h.IsSeeded(0), h.IsSeeded(1), h.ToString()), (back.IsSeeded(0), back.IsSeeded(1), back.ToString()));
        if (!text.Contains('#', StringComparison.Ordinal))
        {
            Assert.Equal(text, h.ToString());
        }
    }

    [Fact]
    public void Recording_moves_the_marks_with_their_runs()
    {
        var h = new RunHistory();
        h.RecordNew(50, wasAssisted: true);
        h.RecordNew(70);
        Assert.Equal("70\n50*\n0\n0\n0\n0\n0\n0\n0\n0", h.ToString());
        h.RecordNew(90, wasSeeded: true);
        Assert.Equal("90#\n70\n50*\n0\n0\n0\n0\n0\n0\n0", h.ToString());
    }
}
