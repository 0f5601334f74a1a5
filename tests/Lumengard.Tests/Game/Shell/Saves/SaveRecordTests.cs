/*
 * Writes save records to their enciphered text, reads them back and compares, and also looks at
 * the JSON in between. SampleRecords supplies filled records and their flat field lists,
 * SaveFormats the expected member order, and StringUtil opens or builds the cipher text where a
 * test needs the bare JSON. The remaining tests pin the edge cases: null texts and lists, unknown
 * and absent members, and floats at the ends of their range.
 */
using System.Collections;
using System.Text.Json;
using Lumengard.Game.Shell.Saves;

namespace Lumengard.Tests.Game.Shell.Saves;

public class SaveRecordTests
{
    /// <summary>
    /// A further record type needs a row here, an order in SaveFormats and an arm in ReadBack,
    /// which throws for a type it does not know.
    /// </summary>
    public static TheoryData<SaveDataBase, string[]> FilledRecords => new()
    {
        { SampleRecords.Filled<SaveSetting>(), SaveFormats.Setting },
        { SampleRecords.Filled<SaveGlobal>(), SaveFormats.Global },
        { SampleRecords.Filled<SaveProgress>(), SaveFormats.Progress },
    };

    /// <summary>
    /// The theories hold the record as its base type, but reading needs the concrete type as a type
    /// argument, so the switch supplies it.
    /// </summary>
    static SaveDataBase ReadBack(SaveDataBase record, string text) => record switch
    {
        SaveSetting => SaveDataBase.CreateFromJSONString<SaveSetting>(text),
        SaveGlobal => SaveDataBase.CreateFromJSONString<SaveGlobal>(text),
        SaveProgress => SaveDataBase.CreateFromJSONString<SaveProgress>(text),
        _ => throw new ArgumentException(record.GetType().Name),
    };

    static string JsonOf(SaveDataBase record) => StringUtil.Decrypt(record.SaveToString());

    [Theory]
    [MemberData(nameof(FilledRecords))]
    public void A_record_written_and_read_back_has_every_field_equal(SaveDataBase record, string[] _)
    {
        var back = ReadBack(record, record.SaveToString());

        // Pairs go by position, which works because both records have the same type and so list
        // the same fields in the same order.
        foreach (var ((name, expected), (_, actual)) in SampleRecords.Values(record).Zip(SampleRecords.Values(back)))
        {
            // Lists are compared element by element, since Equals on two lists asks whether they
            // are the same object. A string is also enumerable, so it is kept out of this branch.
            if (expected is IEnumerable list and not string)
                Assert.Equal(list.Cast<object>(), ((IEnumerable)actual!).Cast<object>());
            else
                Assert.True(Equals(expected, actual), $"{name}: wrote {expected}, read {actual}");
        }
    }

    [Theory]
    [MemberData(nameof(FilledRecords))]
    public void The_json_has_one_member_per_field_in_the_file_order_and_no_white_space(SaveDataBase record, string[] order)
    {
        var json = JsonOf(record);
        using var document = JsonDocument.Parse(json);
        var members = document.RootElement.EnumerateObject().Select(m => m.Name).ToArray();

        // EnumerateObject yields members in the order of the text, so this checks order as well as
        // names.
        Assert.Equal(order, members);
        // The sample texts hold a blank of their own; outside strings there must be none.
        Assert.DoesNotContain(json.Replace(" 灯塔 ", "_"), char.IsWhiteSpace);
        // Writing the record that was read must give the identical text, which also catches a
        // change in how a number or an escape is written.
        Assert.Equal(json, JsonOf(ReadBack(record, record.SaveToString())));
    }

    [Fact]
    public void Values_are_written_as_json_numbers_bools_strings_and_arrays()
    {
        var json = JsonOf(new SaveProgress { currentSeed = "a1b2c3", heroClassInt = 2, playerPosX = 1.5f, isAlive = true });

        // selectedPath is not set above, yet it is written: fields at their default are not left
        // out, as drawsPerTurn with its 5 shows below.
        Assert.StartsWith("{\"currentSeed\":\"a1b2c3\",\"heroClassInt\":2,\"selectedPath\":false,", json);
        Assert.Contains("\"playerPosX\":1.5,", json);
        Assert.Contains("\"startingEffectIDs\":[],", json);
        Assert.Contains("\"drawsPerTurn\":5,", json);
    }

    [Fact]
    public void Texts_and_lists_that_are_none_are_written_empty()
    {
        // The null-forgiving marks only quiet the compiler; the fields and the second list element
        // really are null when the record is written.
        var record = new SaveProgress { currentSeed = null, allOwnedCardIDs = null!, itemCards = ["A", null!] };

        var json = JsonOf(record);

        Assert.Contains("\"currentSeed\":\"\"", json);
        Assert.Contains("\"allOwnedCardIDs\":[]", json);
        Assert.Contains("\"itemCards\":[\"A\",\"\"]", json);
        // Covers the whole record, so a field left null by default would fail here too.
        Assert.DoesNotContain("null", json);
    }

    [Fact]
    public void Members_the_record_does_not_declare_are_ignored_and_absent_ones_keep_their_defaults()
    {
        // The unknown members hold a number and a nested object with an array. heroNameString
        // comes after them, so reading it proves that the reader skipped the nested value to its
        // end.
        var text = StringUtil.Crypt("{\"heroClassInt\":2,\"lifetimeCoins\":99,\"nested\":{\"a\":[1,{}]},\"heroNameString\":\"Ada\"}");

        var record = SaveDataBase.CreateFromJSONString<SaveProgress>(text);

        Assert.Equal(2, record.heroClassInt);
        Assert.Equal("Ada", record.heroNameString);
        // The JSON has neither this member nor the next two, so these values come from the
        // record's own defaults.
        Assert.Equal(5, record.drawsPerTurn);
        Assert.True(record.stackDeckCards);
        Assert.Empty(record.allOwnedCardIDs);
    }

    [Fact]
    public void A_json_null_list_reads_as_an_empty_list()
    {
        var record = SaveDataBase.CreateFromJSONString<SaveGlobal>(StringUtil.Crypt("{\"orderedStorysEventIndex\":null}"));

        // Code that loops over the list or counts it would fail on null, so an explicit null must
        // not replace the list.
        Assert.NotNull(record.orderedStorysEventIndex);
        Assert.Empty(record.orderedStorysEventIndex);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(-1234.5678f)]
    [InlineData(1e-7f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    public void Floats_read_back_to_the_same_single_precision_value(float value)
    {
        // The value goes through both a plain field and a list element, so both ways of writing a
        // float are covered.
        var record = new SaveProgress { playerPosY = value, mapTilePosX = [value] };

        var back = SaveDataBase.CreateFromJSONString<SaveProgress>(record.SaveToString());

        // Comparing bits allows no tolerance: float.Epsilon has the bits 1, so a text rounded down
        // to zero would fail.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.playerPosY));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(back.mapTilePosX[0]));
    }

    [Fact]
    public void A_stray_infinity_does_not_stop_the_save()
    {
        // JSON has no number for infinity or NaN, so a writer with default settings would throw
        // and the whole save would be lost.
        var record = new SaveProgress { mapTilePosX = [float.NegativeInfinity], playerPosX = float.NaN };

        var back = SaveDataBase.CreateFromJSONString<SaveProgress>(record.SaveToString());

        Assert.Equal(float.NegativeInfinity, back.mapTilePosX[0]);
        // Many bit patterns are NaN, so the check asks for the kind of value and not for its bits.
        Assert.True(float.IsNaN(back.playerPosX));
    }
}
