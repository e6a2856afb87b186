/*
 * Checks the three agreement texts that ship with the game: rough length, title, line breaks, and
 * the note shown when a file is missing. Documents are read through the running host, which
 * supplies the data path and collects the warnings, so each test has a host before it asks for a
 * text.
 */
using Headwind.Engine;
using Headwind.UI;

namespace Headwind.Tests.UI;

public sealed class AgreementDocumentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ShowArgreementType.ChildAgreement, 1856, "儿童隐私保护")]
    [InlineData(ShowArgreementType.GameLicense, 13027, "用户协议")]
    [InlineData(ShowArgreementType.Privacy, 6824, "隐私政策")]
    public void Each_document_ships_whole_with_its_title_and_only_CR_LF_line_breaks(ShowArgreementType type, int about, string title)
    {
        string text = AgreementData.Document(type);
        // A tenth either way leaves room for edits but catches a cut text: 1856 allows about 1670
        // to 2042 characters.
        Assert.InRange(text.Length, about * 0.9, about * 1.1);
        Assert.Contains(title, text.Substring(0, 40));
        // The counts match only if each line feed follows a carriage return; one bare line feed
        // makes the first count larger.
        Assert.Equal(text.Split('\n').Length, text.Split("\r\n").Length);
        Assert.DoesNotContain("\r\r", text);
        // Shown through the rich-text control: a stray tag would swallow part of it.
        Assert.DoesNotContain('<', text);
        // A missing file also gives a text, but with a warning.
        Assert.Empty(_host.Log.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData("a\nb", "a\r\nb")]
    [InlineData("a\r\nb", "a\r\nb")]
    [InlineData("a\rb\n", "a\r\nb\r\n")]
    [InlineData("\uFEFFa", "a")]
    public void Line_breaks_come_out_as_CR_LF_whatever_the_file_was_saved_with(string file, string shown) =>
        Assert.Equal(shown, AgreementData.ToCrLf(file));

}

public sealed class MissingDocumentTests
{
    [Fact]
    public void A_missing_document_shows_a_note_and_warns_instead_of_an_empty_board()
    {
        // The random name makes sure that no such folder exists.
        using var host = new HeadlessHost(new HeadlessOptions { DataPath = Path.Combine(Path.GetTempPath(), "no-such-content-" + Guid.NewGuid().ToString("N")) });
        string text = AgreementData.Privacy;
        Assert.NotEmpty(text);
        Assert.Single(host.Log.Lines(LogLevel.Warning));
    }
}
