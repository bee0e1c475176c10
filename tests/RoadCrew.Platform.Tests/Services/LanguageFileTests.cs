/*
 * Feeds JSON text to LanguageFile.Parse and checks both of its results. A usable file gives an
 * object and an empty problem; any other gives null and a problem that tells the translator what
 * to change.
 */
namespace RoadCrew.Platform.Tests;

/// <summary>A translator's language file: read with its comments, refused with a reason when it cannot be used.</summary>
public class LanguageFileTests
{
    [Fact]
    public void AFileWithCommentsAndATrailingCommaIsRead()
    {
        var file = LanguageFile.Parse("""
            // German
            { "language": "de", "name": "Deutsch",
              "texts": { "title.play": "SPIELEN", /* menu */ "BRAKE": "BREMSE", } }
            """, out var problem);
        Assert.Equal("", problem);
        Assert.NotNull(file);
        Assert.Equal(("de", "Deutsch"), (file.Code, file.Name));
        // Compares the whole dictionary, so a comment or the trailing comma must not add or drop
        // an entry.
        Assert.Equal(new Dictionary<string, string> { ["title.play"] = "SPIELEN", ["BRAKE"] = "BREMSE" }, file.Texts);
    }

    /// <summary>
    /// The rows go from broken syntax through the required fields to single texts. A code such as
    /// ../de is refused like a missing one, a name of blanks counts as none, and a repeated key is
    /// an error instead of the last one winning.
    /// </summary>
    [Theory]
    [InlineData("{ \"language\": \"de\", ", "it is not valid JSON")]
    [InlineData("[]", "it is not a JSON object")]
    [InlineData("{ \"name\": \"Deutsch\", \"texts\": {} }", "\"language\" must be a language code")]
    [InlineData("{ \"language\": \"../de\", \"name\": \"Deutsch\", \"texts\": {} }", "\"language\" must be a language code")]
    [InlineData("{ \"language\": \"de\", \"name\": \" \", \"texts\": {} }", "\"name\" must be the language's name")]
    [InlineData("{ \"language\": \"de\", \"name\": \"Deutsch\", \"texts\": [] }", "\"texts\" must be an object")]
    [InlineData("{ \"language\": \"de\", \"name\": \"Deutsch\", \"texts\": { \"a\": 3 } }", "the text \"a\" must be a text that is not empty")]
    [InlineData("{ \"language\": \"de\", \"name\": \"Deutsch\", \"texts\": { \"a\": \"\" } }", "the text \"a\" must be a text that is not empty")]
    [InlineData("{ \"language\": \"de\", \"name\": \"Deutsch\", \"texts\": { \"a\": \"x\", \"a\": \"y\" } }", "the text \"a\" is given twice")]
    public void AFileThatCannotBeUsedSaysWhy(string json, string expected)
    {
        Assert.Null(LanguageFile.Parse(json, out var problem));
        // Only the start is compared, so a message may go on with details such as the parser's
        // own.
        Assert.StartsWith(expected, problem);
    }
}
