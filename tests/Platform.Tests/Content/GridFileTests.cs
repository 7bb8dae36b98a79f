/*
 * Checks the path from a level's text to values on an object. GridFile turns the sections into a
 * legend, cells and settings per cell, and SettingApplier converts the text of one Setting to the
 * type of the member it names. Both report bad input as a ContentFileException that carries file,
 * line and column, so most tests compare positions as well as messages. Parsing works on strings
 * in memory; only the size cap needs a real file.
 */
using KarvoTolo.Content;
using Xunit;

namespace KarvoTolo.Platform.Tests.Content;

public class GridFileTests
{
    /// <summary>
    /// The # has three roles here: it starts a comment, it is a legend symbol when an = follows,
    /// and in the grid it is a cell. Line and column numbers in the test count from the first line
    /// of this text, so adding a line above the grid shifts them.
    /// </summary>
    const string Good = """
        # a small level
        [level]
        name = "Green Hill"
        [legend]
        # = ground
        c = coin  value=2
        # a comment in the legend
        [grid]
        ..c..
        #####
        [objects]
        2,1 name=bonus speed=2.5
        """;

    [Fact]
    public void A_good_file_gives_header_legend_cells_from_the_bottom_row_and_cell_settings()
    {
        var f = GridFile.Parse(Good, "l.txt");
        Assert.Equal("Green Hill", f.HeaderValue("name", ""));
        Assert.Equal("coin", f.Legend['c'].Template);
        Assert.Equal("value", f.Legend['c'].Settings[0].Key);
        // One coin and five ground cells; the dots are empty and make no cell.
        Assert.Equal(6, f.Cells.Count);
        var coin = Assert.Single(f.Cells, c => c.Symbol == 'c');
        Assert.Equal((2, 1, 9, 3), (coin.Column, coin.Row, coin.Line, coin.FileColumn));
        // Only the settings from the [objects] line appear here; the value=2 of the coin stays
        // with its legend entry.
        Assert.Equal(new[] { "name", "speed" }, f.SettingsAt(2, 1).Select(s => s.Key));
        Assert.Equal((5, 2), (f.Width, f.Height));
    }

    [Theory]
    [InlineData("[legend]\n# = ground\n[grid]\n#x#\n", 4, 2, "'x' is not in the legend")]
    [InlineData("[legend]\n# = ground\n# = rock\n[grid]\n#\n", 3, 1, "in the legend twice")]
    [InlineData("[legend]\nc  coin\n[grid]\nc\n", 2, 2, "expected '='")]
    [InlineData("[legend]\n# = ground\n[grid]\n#\n[objects]\n5,5 a=1\n", 6, 1, "holds nothing")]
    [InlineData("[legend]\n# = ground\n[grid]\n#\n[objects]\nx,1 a=1\n", 6, 1, "expected column,row")]
    [InlineData("[legend]\n# = ground\n[stuff]\n", 3, 1, "unknown section [stuff]")]
    [InlineData("name = x\n", 1, 1, "before the first [section]")]
    [InlineData("[legend]\n# = ground\n", 2, 1, "no [grid]")]
    public void A_broken_file_names_line_column_and_problem(string text, int line, int column, string problem)
    {
        var e = Assert.Throws<ContentFileException>(() => GridFile.Parse(text, "bad.txt"));
        Assert.Contains(problem, e.Problem);
        Assert.Equal((line, column), (e.Line, e.Column));
        Assert.StartsWith($"bad.txt:{line}:{column}:", e.Message);
    }

    public static TheoryData<string, int, int, string> Oversized()
    {
        var wide = "[legend]\n# = ground\n[grid]\n" + new string('#', GridFile.MaxWidth + 1) + "\n";
        var tall = "[legend]\n# = ground\n[grid]\n" + string.Concat(Enumerable.Repeat("#\n", GridFile.MaxHeight + 1));
        var line = new string('#', GridFile.MaxWidth) + "\n";
        var full = "[legend]\n# = ground\n[grid]\n" + string.Concat(Enumerable.Repeat(line, GridFile.MaxCells / GridFile.MaxWidth + 1));
        return new()
        {
            { wide, 4, GridFile.MaxWidth + 1, $"at most {GridFile.MaxWidth} are allowed" },
            { tall, 4 + GridFile.MaxHeight, 1, $"at most {GridFile.MaxHeight} are allowed" },
            { full, 4 + GridFile.MaxCells / GridFile.MaxWidth, GridFile.MaxCells % GridFile.MaxWidth + 1, $"more than {GridFile.MaxCells} cells" },
        };
    }

    [Theory]
    [MemberData(nameof(Oversized))]
    public void A_grid_past_its_caps_is_an_error_where_it_goes_past(string text, int line, int column, string problem) =>
        A_broken_file_names_line_column_and_problem(text, line, column, problem);

    [Fact]
    public void A_file_past_the_size_cap_is_not_read()
    {
        using var dir = new TempFolder();
        var path = dir.File("big.txt");
        // The padding alone is MaxFileBytes characters of one byte each, so the lines before it
        // push the file over the cap.
        File.WriteAllText(path, "[legend]\n# = ground\n[grid]\n#\n" + new string('#', (int)GridFile.MaxFileBytes));
        Assert.Contains("larger than 512 KB", Assert.Throws<ContentFileException>(() => GridFile.Load(path)).Message);
    }

    // The loader fills the fields by reflection.
    sealed class Target { public int count = 0; public float speed { get; set; } public System.Numerics.Vector3 at = default; public TextAlign align = TextAlign.Left; }

    [Fact]
    public void Settings_convert_to_the_member_type_or_name_the_bad_value()
    {
        var t = new Target();
        SettingApplier.Apply(t, new Setting("count", "3", "f", 1, 1));
        SettingApplier.Apply(t, new Setting("speed", "2.5", "f", 1, 1));
        SettingApplier.Apply(t, new Setting("at", "1,2,3", "f", 1, 1));
        Assert.Equal((3, 2.5f, new System.Numerics.Vector3(1, 2, 3)), (t.count, t.speed, t.at));
        // The 7 and 9 are the position stored in the Setting, and they have to come out at the
        // front of the message so that an author can find the bad value.
        var e = Assert.Throws<ContentFileException>(() => SettingApplier.Apply(t, new Setting("count", "many", "f", 7, 9)));
        Assert.Equal("f:7:9: 'many' is not a valid whole number for 'count'", e.Message);
        Assert.Contains("no setting 'size'", Assert.Throws<ContentFileException>(() => SettingApplier.Apply(t, new Setting("size", "1", "f", 1, 1))).Message);
    }

    /// <summary>
    /// 1e39 is beyond the range of a float, and 2000000 is finite but still refused for its size.
    /// Enum.Parse would take both a number and a comma-separated list, so the two align cases make
    /// sure that only a plain name counts.
    /// </summary>
    [Theory]
    [InlineData("speed", "NaN")]
    [InlineData("speed", "-Infinity")]
    [InlineData("speed", "1e39")]
    [InlineData("speed", "2000000")]
    [InlineData("at", "1,NaN,3")]
    [InlineData("align", "1")]
    [InlineData("align", "Left,Right")]
    public void Numbers_are_finite_and_of_a_sane_size_and_names_exact(string key, string value)
    {
        var e = Assert.Throws<ContentFileException>(() => SettingApplier.Apply(new Target(), new Setting(key, value, "f", 2, 5)));
        Assert.StartsWith($"f:2:5: '{value}' is not a valid ", e.Message);
    }
}
