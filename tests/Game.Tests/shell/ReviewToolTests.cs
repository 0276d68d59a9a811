/*
 * Calls the program's Main in this process with a tool flag and a target that cannot be written,
 * then checks the exit status and the captured error text. The rows hold placeholders because the
 * temporary folder differs for each test instance; they are replaced with real paths before the
 * call.
 */
using Homeward.Shell;

namespace Homeward.Tests.Shell;

/// <summary>The review tools never crash on a path they cannot write: a message and status 1.</summary>
[Collection("runtime")]
public sealed class ReviewToolTests : IDisposable
{
    private readonly string temp = Directory.CreateTempSubdirectory("homeward-tools-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    public static TheoryData<string, string> Unwritable => new()
    {
        { "--dump-layouts", "{dir}" },
        { "--dump-layouts", "/dev/full" },
        { "--render-sounds", "{file}" },
        { "--contact-sheet", "{dir}.png" },
    };

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_tool_whose_output_cannot_be_written_says_so_and_exits_with_status_one(string flag, string target)
    {
        string dir = Directory.CreateDirectory(Path.Combine(temp, "folder")).FullName;
        // A folder whose name ends in .png has the right ending for a contact sheet but cannot be
        // opened as a file.
        Directory.CreateDirectory(dir + ".png");
        string file = Path.Combine(temp, "sounds.wav");
        File.WriteAllText(file, "");
        string path = target.Replace("{dir}", dir, StringComparison.Ordinal).Replace("{file}", file, StringComparison.Ordinal);

        TextWriter before = Console.Error;
        using var error = new StringWriter();
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main([flag, path]);
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when Main throws.
            Console.SetError(before);
        }

        Assert.Equal(1, code);
        Assert.Contains("cannot write", error.ToString());
        Assert.Equal("", File.ReadAllText(file));
    }
}
