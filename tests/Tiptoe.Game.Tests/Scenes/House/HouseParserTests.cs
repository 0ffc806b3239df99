/*
 * Checks that HouseParser turns house text into a definition, or refuses it with a
 * ContentFileException listing the mistakes by file and line. The tests start from Small, a valid
 * house of 15 lines, and append, replace or remove text to break it. Line numbers in the expected
 * messages therefore depend on the order and number of Small's lines, and a line added there
 * shifts them. The shipped file and the valid variants show that good text passes.
 */
using Tiptoe.Game.Scenes.ContentFiles;
using Tiptoe.Game.Scenes.House;

namespace Tiptoe.Game.Tests.Scenes.House;

public class HouseParserTests
{
    /// <summary>A two-room house with everything a file needs; the cases below break one thing each.</summary>
    private const string Small = """
        house height=2.7 wall=0.2 door=2.1 exterior=paint roof=paint ceiling=paint skirting=paint
        daylight sun=#ffffff sun-power=0.5 sun-angle=-45,30 ambient=#808080 sky=#a0c0e0 fog=#c0d0e0 fog-density=0.01
        material paint plain #eeeeee
        material boards wood #c0a070 #806040 tile=2 count=4
        material glass glass #c0e0f0
        material door.white plain #f0f0f0
        room hall x=0..3 z=0..4 floor=boards walls=paint
        room den  x=3..8 z=0..4 floor=boards walls=paint
        door Door_Den at=3,2 width=1.1 swing=den
        door Door_Front at=1.5,4 width=1.2 swing=hall
        window at=5.5,0 width=1.2
        put sofa den.sofa at=6,1 face=south
        hide Hide_Den at=5,3 size=1,1 hidden=5,3.5,1.2 face=south
        point hall.start at=1.5,2 face=north
        navigation x=-2..10 z=-2..6
        """;

    [Fact]
    public void The_shipped_house_file_reads_without_mistakes()
    {
        var house = HouseContent.LoadDefault();

        // The rooms are compared in order, so reordering them in the shipped file fails this test.
        Assert.Equal(["hallway", "living", "kitchen", "study", "bathroom", "bedroom", "storage"], house.Rooms.Select(r => r.Id));
        Assert.True(house.HideSpots.Count >= 5);
        // A door of 1.0 m is the narrowest the parser accepts, as the mistakes below show.
        Assert.All(house.Doors, d => Assert.True(d.Opening.Width >= 1.0f));
    }

    [Fact]
    public void A_small_house_reads_into_its_parts()
    {
        var house = HouseParser.Parse(Small, "small.txt");

        // The outline joins both rooms: the hall covers x 0 to 3 and the den 3 to 8, both with z 0
        // to 4.
        Assert.Equal(new FloorRect(0f, 0f, 8f, 4f), house.Outline);
        Assert.Equal(["Door_Den", "Door_Front"], house.Doors.Select(d => d.Name));
        var sofa = Assert.Single(house.Furniture);
        Assert.Equal(("sofa", "den.sofa", Facing.South), (sofa.Kind, sofa.Id, sofa.Yaw));
        // The sofa's line gives no size=, so this is the size that the parser fills in for its
        // kind.
        Assert.Equal(new System.Numerics.Vector3(2.2f, 0.85f, 0.9f), sofa.Size);
        // The window's line has no sill=, so the opening starts at the default height of 0.9 m.
        Assert.Equal(0.9f, house.Windows[0].Opening.Bottom);
    }

    [Theory]
    [InlineData("put sofaa den.sofa at=6,1", "small.txt:16: unknown furniture kind 'sofaa'")]
    [InlineData("wall x=0..1", "small.txt:16: unknown statement 'wall' (statements are: house, daylight, material, room, area, door, arch, window, point, view, put, hide, ground, fence, navigation)")]
    [InlineData("put sofa - at=6", "small.txt:16: at= needs 2 numbers separated by commas, not '6'")]
    [InlineData("put sofa - at=6,1 colour=velvet", "small.txt:16: sofa uses unknown material 'velvet'")]
    [InlineData("put sofa - at=6,1 face=up", "small.txt:16: face= must be north, south, east or west, not 'up'")]
    [InlineData("put sofa - at=6,1 size=2,0,1", "small.txt:16: size= has '0', which is not a length in metres from 0.01 to 50")]
    [InlineData("put sofa - at=6,1 size=100000000000000000000000000000000000000,1", "small.txt:16: size= has '100000000000000000000000000000000000000', which is not a length in metres from 0.01 to 50")]
    [InlineData("put sofa - at=6,1 size=2,1,0.000000000000000000000000000001", "small.txt:16: size= has '0.000000000000000000000000000001', which is not a length in metres from 0.01 to 50")]
    [InlineData("put sofa - at=6,1 y=-11", "small.txt:16: y= must be a height in metres from -10 to 50, not '-11'")]
    [InlineData("hide Hide_Big at=5,3 size=100000000000000000000000000000000000000,1.8 hidden=5,3.5,1.2 face=south", "small.txt:16: size= has '100000000000000000000000000000000000000', which is not a length in metres from 0.01 to 50")]
    [InlineData("hide Hide_Deep at=5,3 size=1,1 hidden=5,3.5,60 face=south", "small.txt:16: hidden= has '60', which is not a height in metres from -10 to 50")]
    [InlineData("house height=100000000000000000000000000000000000000 wall=0.2 door=2.1 exterior=paint roof=paint ceiling=paint skirting=paint", "small.txt:16: height= must be a length in metres from 0.01 to 50, not '100000000000000000000000000000000000000'")]
    [InlineData("house height=2.7 wall=0 door=2.1 exterior=paint roof=paint ceiling=paint skirting=paint", "small.txt:16: wall= must be a length in metres from 0.01 to 50, not '0'")]
    [InlineData("navigation x=-16..100000000000000000000000000000000000000 z=-2..6", "small.txt:16: x= runs from -16 to 100000000000000000000000000000000000000; each end must be a coordinate in metres from -100 to 100")]
    [InlineData("navigation x=-100000..100000 z=-2..6", "small.txt:16: x= runs from -100000 to 100000; each end must be a coordinate in metres from -100 to 100")]
    [InlineData("fence paint from=0,-100000000000000000000000000000000000000 to=0,4", "small.txt:16: from= has '-100000000000000000000000000000000000000', which is not a coordinate in metres from -100 to 100")]
    [InlineData("daylight sun=#ffffff sun-power=-1 sun-angle=-45,30 ambient=#808080 sky=#a0c0e0 fog=#c0d0e0 fog-density=0.01", "small.txt:16: sun-power= must be a strength from 0 to 10, not '-1'")]
    [InlineData("daylight sun=#ffffff sun-power=0.5 sun-angle=-45,30 ambient=#808080 sky=#a0c0e0 fog=#c0d0e0 fog-density=-0.01", "small.txt:16: fog-density= must be a density from 0 to 1, not '-0.01'")]
    [InlineData("daylight sun=#ffffff sun-power=0.5 sun-angle=-45,400 ambient=#808080 sky=#a0c0e0 fog=#c0d0e0 fog-density=0.01", "small.txt:16: sun-angle= has '400', which is not an angle in degrees from -360 to 360")]
    [InlineData("material fine plain #ffffff tile=0.000000000000000000000000000001", "small.txt:16: tile= must be a length in metres from 0.01 to 50, not '0.000000000000000000000000000001'")]
    [InlineData("material many wood #ffffff #000000 count=100000000", "small.txt:16: count= must be a whole number from 1 to 64, not '100000000'")]
    [InlineData("view up at=1,1 y=1.6 pitch=100", "small.txt:16: pitch= must be an angle in degrees from -90 to 90, not '100'")]
    [InlineData("window at=5.5,0 width=1.2 sill=-20", "small.txt:16: sill= must be a height in metres from -10 to 50, not '-20'")]
    [InlineData("ground paint x=0..1 z=0..1 top=high", "small.txt:16: top= must be a height in metres from -10 to 50, not 'high'")]
    [InlineData("put sofa - at=6,1 legs=4", "small.txt:16: put has no setting 'legs'")]
    [InlineData("room attic x=3..1 z=0..4 floor=boards walls=paint", "small.txt:16: x= runs from 3 to 1; the second number must be the larger")]
    [InlineData("material stone marble #ffffff", "small.txt:16: unknown pattern 'marble' (plain, wood, tiles, stripes, checker or glass)")]
    [InlineData("material chalk plain white", "small.txt:16: colour 'white' is not a colour of the form #RRGGBB")]
    [InlineData("door Door_Den at=3,3 width=1.1 swing=den", "small.txt:16: door 'Door_Den' is already used on line 9")]
    [InlineData("door Door_Wide at=3,3.4 width=0.8 swing=den", "small.txt:16: door 'Door_Wide' is 0.8 m wide; doorways need at least 1.0 m")]
    [InlineData("door Door_Air at=2,2 width=1.1 swing=hall", "small.txt:16: door 'Door_Air' at 2,2 is not on a wall between two rooms")]
    [InlineData("door Door_Back at=1.5,0 width=1.1 swing=den", "small.txt:16: door 'Door_Back' swings into 'den', which is not on either side of it (outside, hall)")]
    [InlineData("door Door_Ajar at=3,3.4 width=1.1 swing=den state=ajar", "small.txt:16: state= must be open or shut, not 'ajar'")]
    [InlineData("window at=3,1 width=1", "small.txt:16: window at 3,1 is not on an outside wall")]
    [InlineData("arch Arch_Den at=3,3.4", "small.txt:16: arch needs width=")]
    [InlineData("arch Arch_Narrow at=3,3.4 width=0.8", "small.txt:16: arch 'Arch_Narrow' is 0.8 m wide; doorways need at least 1.0 m")]
    [InlineData("arch Arch_Air at=2,2 width=1.1", "small.txt:16: arch 'Arch_Air' at 2,2 is not on a wall between two rooms")]
    [InlineData("arch Arch_Over at=3,2.6 width=1.1", "small.txt:16: arch 'Arch_Over' overlaps the door 'Door_Den' of line 9")]
    [InlineData("arch Door_Den at=3,3.4 width=1.1", "small.txt:16: arch 'Door_Den' is already used on line 9")]
    [InlineData("arch hall.start at=3,3.4 width=1.1", "small.txt:16: arch 'hall.start' is already used on line 14")]
    [InlineData("window at=6,0 width=1", "small.txt:16: window overlaps the window of line 11")]
    [InlineData("area loft x=0..1 z=4..5", "small.txt:16: area of unknown room 'loft'")]
    [InlineData("room annex x=8..10 z=0..2 floor=boards walls=paint", "small.txt:7: the rooms cover 36 m² but their outline is 40 m²; rooms must fill the house's rectangle")]
    [InlineData("room cellar x=2..4 z=0..4 floor=boards walls=paint", "small.txt:16: room 'cellar' overlaps room 'hall'")]
    [InlineData("point den.sofa at=1,1", "small.txt:12: anchor 'den.sofa' is already used on line 16")]
    [InlineData("hide Hide_Low at=1,1 size=1,1 hidden=1,1,0.1 face=south", "small.txt:16: hide spot 'Hide_Low' hides the eye at height 0.1, outside the room")]
    [InlineData("hide Hide_Blind at=1,1 size=1,1 hidden=1,1,1.2", "small.txt:16: a hide spot needs face=DIR (or turn=DEG): where the hidden player looks out")]
    [InlineData("point far at=50,50", "small.txt:16: point 'far' lies off the navigation rectangle")]
    [InlineData("navigation x=0..1 z=0..1", "small.txt:16: 'navigation' is given twice (first on line 15)")]
    public void A_mistake_is_named_with_its_file_and_line(string extraLine, string expected)
    {
        // Placing follows from the spans. Door_Den is 1.1 m wide around z=2 and covers 1.45 to
        // 2.55, so an arch at 2.6 covering 2.05 to 3.15 overlaps it, while one at 3.4 starts at
        // 2.85 and is clear. That is why cases about other mistakes use 3.4. In the same way the
        // window at x=6 covers 5.5 to 6.5 and meets the one covering 4.9 to 6.1.
        var error = Assert.Throws<ContentFileException>(() => HouseParser.Parse(Small + "\n" + extraLine, "small.txt"));

        // The expected message needs to be among the errors but may have company: a second 'house'
        // or 'navigation' line, for example, is a repeat as well as holding a bad value.
        Assert.Contains(expected, error.Errors);
    }

    [Fact]
    public void A_refused_ceiling_height_is_not_compared_with_the_doors_again()
    {
        // The height stays a readable number but lies above the limit of 50, so the range check
        // refuses it.
        string text = Small.Replace("house height=2.7", "house height=100000", StringComparison.Ordinal);

        var error = Assert.Throws<ContentFileException>(() => HouseParser.Parse(text, "small.txt"));

        // The whole list is compared, so a follow-up complaint about the ceiling and the door
        // height, caused by the value already refused, would fail.
        Assert.Equal(["small.txt:1: height= must be a length in metres from 0.01 to 50, not '100000'"], error.Errors);
    }

    [Fact]
    public void Every_mistake_of_a_file_is_reported_at_once()
    {
        string syntax = Small.Replace("width=1.2\n", "width=wide\n") + "\nput sofaa - at=1,1";
        // These lines read well one by one but refer to wrong things: a material that is not
        // defined, and a door at x=8 on the den's outer wall that swings into the hall.
        string references = Small.Replace("room hall x=0..3 z=0..4 floor=boards", "room hall x=0..3 z=0..4 floor=parquet") + "\ndoor Door_Side at=8,2 width=1.1 swing=hall";

        var syntaxError = Assert.Throws<ContentFileException>(() => HouseParser.Parse(syntax, "small.txt"));
        var referenceError = Assert.Throws<ContentFileException>(() => HouseParser.Parse(references, "small.txt"));

        // Both lists are compared whole, so the errors must come in line order with nothing added.
        Assert.Equal(["small.txt:11: width= must be a length in metres from 0.01 to 50, not 'wide'", "small.txt:16: unknown furniture kind 'sofaa'"], syntaxError.Errors);
        Assert.Equal(
            ["small.txt:7: room 'hall' floor= uses unknown material 'parquet'", "small.txt:16: door 'Door_Side' swings into 'hall', which is not on either side of it (den, outside)"],
            referenceError.Errors);
    }

    /// <summary>
    /// The last two numbers are the most lines allowed of that kind and how many of them Small
    /// already has.
    /// </summary>
    [Theory]
    [InlineData("hide Hide_Den at=5,3 size=1,1 hidden=5,3.5,1.2 face=south", 32, 1)]
    [InlineData("put sofa - at=6,1", 1024, 1)]
    [InlineData("window at=5.5,0 width=1.2", 128, 1)]
    public void A_house_of_thousands_of_copied_lines_is_refused_at_the_first_line_past_its_kinds_limit(string copied, int limit, int before)
    {
        string text = Small + "\n" + string.Join('\n', Enumerable.Repeat(copied, 5000));
        string keyword = copied.Split(' ')[0];
        int firstPast = Small.Split('\n').Length + limit - before + 1;

        var error = Assert.Throws<ContentFileException>(() => HouseParser.Parse(text, "small.txt"));

        Assert.Contains(FormattableString.Invariant($"small.txt:{firstPast}: more than {limit} '{keyword}' lines, the most a file may have; the rest are not read"), error.Errors);
        // Thousands of copies could each bring an error of their own, so the list must stay
        // capped; the one extra leaves room for a single entry beyond the listed ones.
        Assert.True(error.Errors.Count <= ContentErrors.MostListed + 1);
    }

    [Theory]
    [InlineData("house ", "small.txt:1: the file has no 'house' statement")]
    [InlineData("navigation ", "small.txt:1: the file has no 'navigation' statement")]
    [InlineData("room ", "small.txt:1: the file has no 'room' statement; it needs at least one")]
    public void A_missing_statement_is_reported(string statement, string expected)
    {
        // Lines that start with the keyword are dropped, so 'room ' takes out both rooms, not just
        // the first.
        string text = string.Join('\n', Small.Split('\n').Where(l => !l.StartsWith(statement, StringComparison.Ordinal)));

        var error = Assert.Throws<ContentFileException>(() => HouseParser.Parse(text, "small.txt"));

        // Other errors may come along, since doors, windows and furniture lose the rooms they
        // refer to.
        Assert.Contains(expected, error.Errors);
    }

    [Fact]
    public void Colours_are_not_comments_but_a_hash_with_a_space_is()
    {
        // The text holds three uses of the hash: a colour directly followed by digits, a remark at
        // the end of a statement and a whole line put out of use. Were that last line read, its
        // unknown kind 'sofaa' would make Parse throw.
        var house = HouseParser.Parse(Small + "\nmaterial red plain #ff0000 # a bright red\n# put sofaa - at=1,1", "small.txt");

        // A red part of ff reads as 1, which shows that the colour was not cut off as a remark.
        Assert.Equal(1f, house.Material("red").Color.R);
    }
}
