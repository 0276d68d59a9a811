/*
 * Checks the length limits of clipboard reads and writes, and which clipboard a runtime hands out.
 * The first two tests use a MemoryClipboard alone, with Set to place text and Read or Write to
 * meet the limits. The last goes through Clipboard.Of, which looks to the runtime's services.
 */
using Homeward.Engine.Hosting;

namespace Homeward.Engine.Tests.Hosting;

/// <summary>The runtime's clipboard: reads bounded by the caller, refused whole when too long, and one clipboard per runtime.</summary>
public sealed class ClipboardTests
{
    [Theory]
    [InlineData("", 8, ClipboardRead.Empty, "")]
    [InlineData("ABCD-EFGH", 9, ClipboardRead.Text, "ABCD-EFGH")]
    [InlineData("ABCD-EFGH", 8, ClipboardRead.TooLong, "")]
    [InlineData("ABCD-EFGH and more", 9, ClipboardRead.TooLong, "")]
    [InlineData(" x ", 0, ClipboardRead.TooLong, "")]
    [InlineData("x", -5, ClipboardRead.TooLong, "")]
    public void A_read_takes_the_whole_text_within_the_limit_or_none_of_it(string held, int limit, ClipboardRead expected, string text)
    {
        var clipboard = new MemoryClipboard();
        clipboard.Set(held);
        // Tuple elements are evaluated left to right, so Read has filled its out variable before
        // the second element uses it.
        Assert.Equal((expected, text), (clipboard.Read(limit, out string read), read));
    }

    [Fact]
    public void No_limit_reads_past_the_clipboards_own_and_a_write_past_it_is_refused()
    {
        var clipboard = new MemoryClipboard();
        string most = new('a', Clipboard.MAX_LENGTH);
        // Set accepts text one character over the maximum, which Write refuses below, so it can
        // prepare the overlong case.
        clipboard.Set(most + "b");
        Assert.Equal(ClipboardRead.TooLong, clipboard.Read(int.MaxValue, out _));

        Assert.True(clipboard.Write(most));
        Assert.Equal(ClipboardRead.Text, clipboard.Read(int.MaxValue, out string read));
        Assert.Equal(most, read);

        Assert.False(clipboard.Write(most + "b"));
        // The refused write leaves the earlier text in place.
        Assert.Equal(most, clipboard.Held);
    }

    [Fact]
    public void A_runtime_without_a_host_clipboard_gets_one_in_memory_and_keeps_it_and_a_host_one_replaces_it()
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
        IClipboard first = Clipboard.Of(runtime);
        Assert.IsType<MemoryClipboard>(first);
        Assert.True(first.Write("copied"));
        Assert.Same(first, Clipboard.Of(runtime));
        Assert.Equal(ClipboardRead.Text, Clipboard.Of(runtime).Read(16, out string text));
        Assert.Equal("copied", text);

        var host = new MemoryClipboard();
        runtime.Services.Register<IClipboard>(host);
        // Registering a host clipboard takes effect on the next lookup, and the text "copied" is
        // not carried over to it.
        Assert.Same(host, Clipboard.Of(runtime));
        Assert.Equal(ClipboardRead.Empty, Clipboard.Of(runtime).Read(16, out _));
    }
}
