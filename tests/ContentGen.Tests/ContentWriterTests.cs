/*
 * Runs the content generator's command line in-process and checks its exit code, the text on its
 * error writer and the files it leaves on disk.
 */
namespace Sentinel.ContentGen.Tests;

public class ContentWriterTests
{
    [Theory]
    [InlineData(new string[0], "usage")]
    [InlineData(new[] { "content", "--fast" }, "unknown option '--fast'")]
    [InlineData(new[] { "content", "--sheet" }, "--sheet needs a file name")]
    [InlineData(new[] { "content", "--preview" }, "--preview needs a file name")]
    [InlineData(new[] { "content", "ship", "extra" }, "unexpected argument 'extra'")]
    public void BadCommandLinesExitWith2AndSayWhy(string[] args, string message)
    {
        var errors = new StringWriter();
        // Normal output goes to a null writer, so the reason is found below just when it was
        // written to the error writer.
        Assert.Equal(2, ContentWriter.Run(args, TextWriter.Null, errors));
        Assert.Contains(message, errors.ToString());
    }

    [Fact]
    public void AFilterWritesOnlyTheMatchingItems()
    {
        // The GUID gives each run its own folder, so the listing below holds nothing from an
        // earlier or parallel run.
        string dir = Path.Combine(Path.GetTempPath(), "contentgen-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, ContentWriter.Run([dir, "asteroid"], TextWriter.Null, TextWriter.Null));
            var files = Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f));
            Assert.Equal([Path.Combine("art", "asteroid.png")], files);
        }
        finally
        {
            // The folder is missing if the run failed before writing, and deleting it then would
            // hide the real failure behind a second exception.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
