namespace Longshot.Desktop.Tests;

/// <summary>Readying the place of a requested output file: its folders are made, and what stands in the way is named.</summary>
public class OutputFileTests
{
    [Theory]
    [InlineData("out.tsv", null)]
    [InlineData("new/deeper/out.tsv", null)]
    [InlineData("taken", "it is a folder, not a file")]
    [InlineData("notes.txt/out.tsv", "{root}/notes.txt is a file, not a folder")]
    [InlineData("notes.txt/deeper/out.tsv", "{root}/notes.txt is a file, not a folder")]
    public void AnOutputFileIsReadiedOrTheReasonIsNamed(string relative, string? reason)
    {
        using var root = new TempFolder();
        File.WriteAllText(root["notes.txt"], "someone's notes");
        Directory.CreateDirectory(root["taken"]);

        string? said = OutputFile.Prepare(root[relative]);

        Assert.Equal(reason?.Replace("{root}", root.Path), said);
        Assert.Equal(reason is null, File.Exists(root[relative]));
        Assert.Equal("someone's notes", File.ReadAllText(root["notes.txt"]));
    }
}
