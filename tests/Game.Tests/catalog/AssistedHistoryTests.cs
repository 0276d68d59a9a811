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

    [Fact]
    public void Recording_moves_the_marks_with_their_runs()
    {
        var h = new RunHistory();
        h.RecordNew(50, wasAssisted: true);
        h.RecordNew(70);
        Assert.Equal("70\n50*\n0\n0\n0\n0\n0\n0\n0\n0", h.ToString());
    }
}
