/*
 * Pins how RecordJson turns records with public fields into JSON text and back. Writing has to
 * give an exact compact text; reading has to be forgiving, since records of different kinds may
 * share a key. Three outcomes are kept apart: blank text is quietly no record, text that is not
 * one JSON object is no record with a warning, and a single bad member costs only that member.
 * SampleRecord and NarrowRecord serve as the shapes, and a ListLogSink catches the warnings.
 */
using Brackenmoor.Engine.Diagnostics;
using Brackenmoor.Engine.Storage;

namespace Brackenmoor.Engine.Tests.Storage;

public class RecordJsonTests
{
    [Fact]
    public void A_record_writes_its_public_fields_in_declaration_order_without_white_space()
    {
        var record = new SampleRecord { count = 3, done = true, name = "Комната \"1\"", found = new List<string> { "Key", "Cup" }, ratio = 0.1f, next = new SampleRecord() };
        // A third as a float is written 0.33333334, the shortest digits that read back as the same
        // float.
        record.fills[4] = 1f / 3f;

        // Nulls are written out rather than left out, Cyrillic letters stay unescaped, and the
        // nested record appears in full with its own defaults, such as a ratio of 0.25.
        Assert.Equal(
            "{\"fills\":[0,0,0,0,0.33333334],\"count\":3,\"done\":true,\"name\":\"Комната \\\"1\\\"\",\"found\":[\"Key\",\"Cup\"],\"ratio\":0.1,"
            + "\"next\":{\"fills\":[0,0,0,0,0],\"count\":0,\"done\":false,\"name\":null,\"found\":null,\"ratio\":0.25,\"next\":null}}",
            RecordJson.ToJson(record));
    }

    [Fact]
    public void A_record_reads_back_what_it_wrote_including_null_and_empty_lists()
    {
        var record = new SampleRecord { count = -7, name = "", found = new List<string>(), ratio = float.NaN };
        record.fills[0] = 0.7f;

        var back = RecordJson.FromJson<SampleRecord>(RecordJson.ToJson(record))!;
        // An untouched record shows that a null list comes back null, distinct from the empty list
        // above.
        var none = RecordJson.FromJson<SampleRecord>(RecordJson.ToJson(new SampleRecord()))!;

        Assert.Equal(record.fills, back.fills);
        Assert.Equal(-7, back.count);
        Assert.Equal("", back.name);
        Assert.NotNull(back.found);
        Assert.Empty(back.found);
        Assert.True(float.IsNaN(back.ratio));
        Assert.Null(none.found);
        Assert.Null(none.name);
    }

    [Fact]
    public void Reading_matches_members_by_name_keeps_defaults_for_missing_ones_and_ignores_unknown_ones()
    {
        // NarrowRecord has no use for most of these fields and drops them, while "extra" is absent
        // from the text and keeps its default of 9.
        var narrow = RecordJson.FromJson<NarrowRecord>(RecordJson.ToJson(new SampleRecord { count = 4, done = true }))!;
        // Names match by exact case, so "Done" does not set done. The unknown "deep" must be
        // skipped whole, with everything nested in it.
        var wide = RecordJson.FromJson<SampleRecord>("{\"count\":2,\"extra\":1,\"Done\":true,\"deep\":{\"a\":[1,{\"b\":null}]}}")!;

        Assert.Equal((4, true, 9), (narrow.count, narrow.done, narrow.extra));
        Assert.Equal(2, wide.count);
        Assert.False(wide.done);
        Assert.Equal(new float[5], wide.fills);
        Assert.Equal(0.25f, wide.ratio);
    }

    [Theory]
    [InlineData("{\"fills\":[1,0.5]}", 2)]
    [InlineData("{\"fills\":[]}", 0)]
    [InlineData("{\"fills\":null}", 5)]
    [InlineData("{}", 5)]
    public void An_array_takes_the_length_of_the_json_array_and_keeps_its_default_when_absent_or_null(string text, int length)
    {
        // The array is replaced rather than filled: [1,0.5] leaves two elements, not five with two
        // set. Only null or absence keeps the default five.
        Assert.Equal(length, RecordJson.FromJson<SampleRecord>(text)!.fills.Length);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void The_empty_text_reads_as_no_record_without_a_log_line(string? text)
    {
        var log = new ListLogSink();

        // Blank text means nothing was stored, which is an ordinary state and not worth a warning.
        Assert.Null(RecordJson.FromJson<SampleRecord>(text, new GameLog(log), "Level1"));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("{\"count\":1")]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("{\"count\":1}{}")]
    public void An_unreadable_text_reads_as_no_record_with_a_warning_naming_the_key(string text)
    {
        var log = new ListLogSink();

        // Valid JSON is not enough: an array, a bare null and a second object after the first are
        // refused as well. In the last case even the readable count of 1 is given up.
        Assert.Null(RecordJson.FromJson<SampleRecord>(text, new GameLog(log), "Level1"));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("The record under \"Level1\" could not be read as SampleRecord", line.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"count\":\"3\",\"name\":\"Key\",\"ratio\":0.5}", "count")]
    [InlineData("{\"count\":3.5,\"name\":\"Key\",\"ratio\":0.5}", "count")]
    [InlineData("{\"count\":4294967296,\"name\":\"Key\",\"ratio\":0.5}", "count")]
    [InlineData("{\"done\":1,\"name\":\"Key\",\"ratio\":0.5}", "done")]
    [InlineData("{\"fills\":[0,null],\"name\":\"Key\",\"ratio\":0.5}", "fills")]
    [InlineData("{\"name\":\"Key\",\"found\":{\"a\":1},\"ratio\":0.5}", "found")]
    [InlineData("{\"name\":\"Key\",\"next\":[],\"ratio\":0.5}", "next")]
    public void A_member_that_cannot_be_read_keeps_its_default_and_the_others_are_read(string text, string member)
    {
        var log = new ListLogSink();

        // No value is converted to fit: the string "3" is not an integer, 3.5 has a fraction,
        // 4294967296 is beyond int, and 1 is not true. Members after the bad one must still be
        // read, which the name and ratio show.
        var record = RecordJson.FromJson<SampleRecord>(text, new GameLog(log), "Level1")!;

        Assert.NotNull(record);
        Assert.Equal("Key", record.name);
        Assert.Equal(0.5f, record.ratio);
        Assert.Equal(0, record.count);
        Assert.False(record.done);
        // One null element spoils the whole array, so [0,null] leaves the default five zeros and
        // not a part of the text.
        Assert.Equal(new float[5], record.fills);
        Assert.Null(record.found);
        Assert.Null(record.next);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith($"The record under \"Level1\" has a member \"{member}\" that cannot be read", line.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"count\":2.0}", 2)]
    [InlineData("{\"count\":-3e0}", -3)]
    [InlineData("{\"count\":2147483647.000}", int.MaxValue)]
    public void A_whole_number_written_with_a_fraction_or_exponent_is_that_integer(string text, int count)
    {
        var log = new ListLogSink();

        // The value decides, not the spelling: -3e0 is -3. The largest int also guards precision,
        // since passing through a float would round it up to 2147483648, which no longer fits.
        Assert.Equal(count, RecordJson.FromJson<SampleRecord>(text, new GameLog(log), "Level1")!.count);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Nesting_deeper_than_any_record_is_refused_without_an_exception()
    {
        // A hundred objects, each inside the "next" of the one before, surround an empty one. The
        // text is well formed, so depth is the only reason to refuse it.
        var text = string.Concat(Enumerable.Repeat("{\"next\":", 100)) + "{}" + new string('}', 100);
        var log = new ListLogSink();

        Assert.Null(RecordJson.FromJson<SampleRecord>(text, new GameLog(log), null));
        // With no key given, the warning speaks of "a record text" instead of naming one.
        Assert.StartsWith("A record text could not be read as SampleRecord", Assert.Single(log.Lines).Text, StringComparison.Ordinal);
        // Leaving out the log as well must still give null and not an exception.
        Assert.Null(RecordJson.FromJson<SampleRecord>(text));
    }

    [Fact]
    public void The_indented_form_reads_back_as_the_same_record()
    {
        var record = new SampleRecord { count = 5, found = new List<string> { "Key" } };

        var indented = RecordJson.ToJson(record, indented: true);

        Assert.Contains('\n', indented);
        // Both sides are compared as compact text, which covers every written field without
        // needing equality on the record class.
        Assert.Equal(RecordJson.ToJson(record), RecordJson.ToJson(RecordJson.FromJson<SampleRecord>(indented)!));
    }
}
