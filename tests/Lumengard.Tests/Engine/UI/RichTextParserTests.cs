/*
 * Checks how RichTextParser splits marked-up text into runs with a colour, boldness, size and
 * link. Describe turns the runs into one short string, so a test can state its whole expectation
 * as text. Known tags are removed and style the text after them, while anything malformed or
 * unknown must come out unchanged. PlainText is held to the same rule.
 */
using Lumengard.Engine.UI.Typography;

namespace Lumengard.Tests.Engine.UI;

public class RichTextParserTests
{
    // Each run as text{colour,b,size,L:link}; runs joined by '|'.
    static string Describe(IEnumerable<RichRun> runs) => string.Join("|", runs.Select(r =>
    {
        var attributes = new List<string>();
        if (r.Color is { } c) attributes.Add(c.ToHex());
        if (r.Bold) attributes.Add("b");
        // The invariant culture keeps 12.5 written with a point on machines that use a decimal
        // comma.
        if (r.Size is { } s) attributes.Add(s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (r.Link is { } l) attributes.Add("L:" + l);
        // A run without attributes is its bare text, which lets plain input be compared with
        // itself.
        return attributes.Count == 0 ? r.Text : r.Text + "{" + string.Join(",", attributes) + "}";
    }));

    /// <summary>
    /// Colours come out as eight hex digits: six digits gain FF for alpha, so #86979c becomes
    /// #86979CFF, while #11223344 keeps its own. Tag and colour names ignore case, and quotes
    /// around a value are dropped.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<b>bold</b> then plain", "bold{b}| then plain")]
    [InlineData("<color=red>red</color>", "red{#FF0000FF}")]
    [InlineData("<color=#86979c>grey</color>", "grey{#86979CFF}")]
    [InlineData("<color=#11223344>see-through</color>", "see-through{#11223344}")]
    [InlineData("<COLOR=Green>any case</COLOR>", "any case{#00FF00FF}")]
    [InlineData("<size=20>small</size>", "small{20}")]
    [InlineData("<size=12.5>half</size>", "half{12.5}")]
    [InlineData("<link=rules>here</link>", "here{L:rules}")]
    [InlineData("<link=\"two words\">x</link>", "x{L:two words}")]
    [InlineData("<color=\"white\">quoted</color>", "quoted{#FFFFFFFF}")]
    public void Reads_each_tag(string input, string expected) => Assert.Equal(expected, Describe(RichTextParser.Parse(input)));

    /// <summary>
    /// A closing tag ends the latest open tag of its own kind, whatever was opened since: in the
    /// third case &lt;/b&gt; ends bold while red goes on. Closing an inner colour brings back the
    /// outer one. Two nested &lt;b&gt; need two closings, and the text is split between them even
    /// though both runs are bold.
    /// </summary>
    [Theory]
    [InlineData("<color=red>a<b>b<size=10>c</size></b>d</color>e", "a{#FF0000FF}|b{#FF0000FF,b}|c{#FF0000FF,b,10}|d{#FF0000FF}|e")]
    [InlineData("<color=red>a<color=blue>b</color>c</color>", "a{#FF0000FF}|b{#0000FFFF}|c{#FF0000FF}")]
    [InlineData("<b>a<color=red>b</b>c</color>", "a{b}|b{#FF0000FF,b}|c{#FF0000FF}")]
    [InlineData("<link=a>x<link=b>y</link>z</link>", "x{L:a}|y{L:b}|z{L:a}")]
    [InlineData("<b><b>twice</b>once</b>none", "twice{b}|once{b}|none")]
    public void Nested_and_crossed_tags_each_close_their_own_kind(string input, string expected) =>
        Assert.Equal(expected, Describe(RichTextParser.Parse(input)));

    /// <summary>
    /// Matching the input exactly also means a single run, as a second would add a '|'. When an
    /// opening tag is refused, its closing tag finds nothing open and stays as text too.
    /// </summary>
    [Theory]
    [InlineData("<i>italic is not ours</i>")]
    [InlineData("<color=nope>no such colour</color>")]
    [InlineData("<color=#12345>five digits</color>")]
    [InlineData("<color=>empty</color>")]
    [InlineData("<size=-3>negative</size>")]
    [InlineData("<size=big>words</size>")]
    [InlineData("<b=1>valued bold")]
    [InlineData("closing with nothing open</b></color></size></link>")]
    [InlineData("a < b and c > d")]
    [InlineData("cut off <b")]
    [InlineData("<>")]
    [InlineData("</color=red>")]
    public void A_broken_or_unknown_tag_stays_as_text(string input) => Assert.Equal(input, Describe(RichTextParser.Parse(input)));

    /// <summary>
    /// The first bracket becomes text on its own, and reading starts afresh at the second, which
    /// opens a valid tag.
    /// </summary>
    [Fact]
    public void A_lone_angle_bracket_before_a_tag_stays_and_the_tag_still_applies() =>
        Assert.Equal("<|x{b}", Describe(RichTextParser.Parse("<<b>x</b>")));

    [Fact]
    public void A_tag_left_open_runs_to_the_end() =>
        Assert.Equal("a|b{#FF0000FF}", Describe(RichTextParser.Parse("a<color=red>b")));

    /// <summary>
    /// A run is made only for actual text, so a pair of tags with nothing between them adds none.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("<b></b>", 0)]
    [InlineData("<b></b>x", 1)]
    public void Empty_stretches_make_no_runs(string input, int runs) => Assert.Equal(runs, RichTextParser.Parse(input).Count);

    /// <summary>
    /// The colour and bold tags vanish, while &lt;damage&gt; is not a known tag and stays.
    /// </summary>
    [Fact]
    public void Plain_text_drops_only_the_tags_that_were_read() =>
        Assert.Equal("Deal 5 <damage> now", RichTextParser.PlainText("Deal <color=red><b>5</b></color> <damage> now"));
}
