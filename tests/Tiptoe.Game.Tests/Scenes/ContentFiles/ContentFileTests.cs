/*
 * Checks how text lines become content data: single place values, a line's keyword, words and
 * settings, and the collecting of mistakes. The place tests call ContentValues directly, while the
 * others go through ContentFile.Read or fill a ContentErrors by hand. Mistakes pile up in the
 * file's Errors as it is split and as its settings are read, and turn into an exception when
 * ThrowIfAny is called. So the order is read, run the statement readers, check required
 * statements, then throw.
 */
using System.Numerics;
using Tiptoe.Game.Scenes.ContentFiles;

namespace Tiptoe.Game.Tests.Scenes.ContentFiles;

/// <summary>The line reader the house and the level files share.</summary>
public sealed class ContentFileTests
{
    [Theory]
    [InlineData("kitchen.counter", "kitchen.counter", 0f, 0f)]
    [InlineData("kitchen.counter+0.3,-0.5", "kitchen.counter", 0.3f, -0.5f)]
    [InlineData("living.centre+-3,3.2", "living.centre", -3f, 3.2f)]
    [InlineData("Door_Front", "Door_Front", 0f, 0f)]
    [InlineData("-6,16.2", null, -6f, 16.2f)]
    [InlineData("0,13.5", null, 0f, 13.5f)]
    public void A_place_is_an_anchor_a_nudged_anchor_or_coordinates(string text, string? anchor, float x, float z)
    {
        // The 7 is the line number passed in, and it must come back inside the PointRef. Plain
        // coordinates give a null anchor, so "-6,16.2" is (null, -6, 16.2), while a bare anchor
        // has a zero offset.
        Assert.Equal(new PointRef(anchor, new Vector2(x, z), 7), ContentValues.TryPlace(text, 7));
    }

    [Theory]
    [InlineData("Kitchen+1")]
    [InlineData("kitchen.counter+")]
    [InlineData("3,")]
    [InlineData("1e3,2")]
    [InlineData("9lives")]
    [InlineData("kitchen-counter")]
    [InlineData("a,b")]
    public void Anything_else_is_not_a_place(string text)
    {
        // A refused text gives null, not an exception. "1e3,2" shows that exponents are not taken
        // as numbers, and "kitchen.counter+" that a plus needs an offset after it.
        Assert.Null(ContentValues.TryPlace(text, 1));
    }

    [Fact]
    public void A_line_splits_into_keyword_words_and_settings_and_a_hash_word_that_is_not_a_colour_ends_it()
    {
        var file = ContentFile.Read("material red plain #ff0000 tile=2 # a bright red count=3\n\n   # only a comment\nput lamp -  at=1,2#3", "t.txt");

        Assert.False(file.Errors.Any);
        Assert.Equal([1, 4], file.Lines.Select(l => l.Number));
        var material = file.Lines[0];
        // The keyword is not among the words: red, plain and #ff0000 make 3, and the colour has
        // index 2.
        Assert.Equal(("material", 3), (material.Keyword, material.WordCount));
        Assert.Equal("#ff0000", material.Word(2, "a colour"));
        Assert.Equal(2f, material.OptionalNumber("tile", 1f, ContentRange.Length));
        Assert.False(material.Has("count"));
        // '#' inside a word does not start a comment: "1,2#3" is a malformed point.
        Assert.Equal(Vector2.Zero, file.Lines[1].Point("at"));
        Assert.True(file.Errors.Any);
    }

    [Fact]
    public void Every_mistake_of_a_file_is_collected_with_its_file_and_line_and_reported_in_line_order()
    {
        // Some faults are found here already, such as '=5' and the doubled x=. The rest appear
        // when a reader asks for the setting.
        var file = ContentFile.Read(
            """
            room x=3..1 z=0..2 =5
            room x=0..1 z=a..b x=2..3
            door at=1,2,3 wait=soon open=maybe name=9 height=1
            cupboard
            """,
            "content/t.txt");
        // The discards force each setting to be read, which is what records its fault. "level"
        // does nothing but must be listed to count as a known statement.
        var readers = new Dictionary<string, Action<ContentLine>>
        {
            ["room"] = line => _ = (line.Span("x"), line.Span("z")),
            ["door"] = line => _ = (line.Point("at"), line.RequiredSeconds("wait"), line.YesNo("open"), line.Name("name"), line.RequiredNumber("width", ContentRange.Length)),
            ["level"] = _ => { },
        };

        file.ReadEach(readers, new Dictionary<string, int>());
        file.CheckOnce("level");
        var fault = Assert.Throws<ContentFileException>(file.Errors.ThrowIfAny);

        Assert.Equal(
            [
                "content/t.txt:1: '=5' needs a name and a value around '='",
                "content/t.txt:1: x= runs from 3 to 1; the second number must be the larger",
                "content/t.txt:1: the file has no 'level' statement",
                "content/t.txt:2: 'x' is given twice",
                "content/t.txt:2: z= must be a span FROM..TO, not 'a..b'",
                "content/t.txt:3: at= needs 2 numbers separated by commas, not '1,2,3'",
                "content/t.txt:3: wait= must be a number of seconds from 0 to 600, not 'soon'",
                "content/t.txt:3: open= must be yes or no, not 'maybe'",
                "content/t.txt:3: name= must be a name (letters, digits, '.' and '_', starting with a letter), not '9'",
                "content/t.txt:3: door needs width=",
                "content/t.txt:3: door has no setting 'height'",
                "content/t.txt:4: unknown statement 'cupboard' (statements are: room, door, level)",
            ],
            fault.Errors);
    }

    [Fact]
    public void A_fault_of_the_whole_file_has_no_line_number()
    {
        var errors = new ContentErrors("levels/level03.txt");
        errors.Add(0, "the file is missing");

        var fault = Assert.Throws<ContentFileException>(errors.ThrowIfAny);

        Assert.Equal(["levels/level03.txt: the file is missing"], fault.Errors);
    }
}
