/*
 * Checks the JSON text that EngineJson writes and reads for plain C# objects. Nested types serve
 * as specimens: Record and its Base mix members that must appear with members that must not,
 * Amount exercises the serialization hooks, Holder carries a lone float and Node contains its own
 * type. The tests write a specimen with ToJson, or feed a literal to FromJson or Overwrite, and
 * compare text or fields. Field order and initial values in the specimens are therefore part of
 * the expectations, and changing one breaks assertions further down.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using RingTower.Engine.Rendering;
using RingTower.Engine.Serialization;

namespace RingTower.Engine.Tests;

public class EngineJsonTests
{
    /// <summary>
    /// Spades is 7 and not its position 1, so the expected "suit":7 proves that the enum's value is
    /// written.
    /// </summary>
    public enum Suit { Hearts, Spades = 7 }

    [Serializable]
    public class Inner
    {
        public int count = 1;
        public string label = "x";
    }

    /// <summary>Keeps its value in a derived field and writes a text form, as a big number does.</summary>
    [Serializable]
    public struct Amount : ISerializationHooks
    {
        /// <summary>
        /// Private but marked, so it is written, while the public field below is marked to be left
        /// out.
        /// </summary>
        [Serialized] string stringValue;
        [NonSerialized] public long value;

        /// <summary>
        /// Amount is a struct, so the hook has to run on the very copy whose fields are then
        /// written; otherwise stringValue would still be null in the text.
        /// </summary>
        public void OnBeforeSerialize() => stringValue = value.ToString(CultureInfo.InvariantCulture);
        /// <summary>
        /// long.Parse throws on a null string, so a text without an amount can be read only if this
        /// does not run on an unfilled stringValue.
        /// </summary>
        public void OnAfterDeserialize() => value = long.Parse(stringValue, CultureInfo.InvariantCulture);
    }

    public class Base
    {
        public int baseField = 3;
        [Serialized] protected float hidden = 0.1f;
        /// <summary>
        /// Private and without the attribute: Bump raises it to 1 before the write, and the
        /// expected text still has no trace of it.
        /// </summary>
        int _unmarked;
        public int Property { get; set; } = 5;
        public void Bump() => _unmarked++;
        public float Hidden => hidden;
    }

    public class Record : Base
    {
        public string? name = "ring";
        public Suit suit = Suit.Spades;
        /// <summary>
        /// Readonly fields stay out of the text, as do the handler and the dictionary below.
        /// </summary>
        public readonly int fixedValue = 4;
        [NonSerialized] public int skipped = 6;
        public Inner? inner;
        public List<Inner>? inners;
        public int[] numbers = [1, 2];
        public double big = 1e21;
        public Amount amount;
        public Color tint = new(1, 0.5f, 0);
        public Vector3 offset = new(0, 1, 2);
        public Action? handler;
        public Dictionary<string, int> notSerialized = [];
        public bool flag = true;
    }

    [Fact]
    public void Records_are_written_base_first_in_declaration_order_compactly_with_enums_as_numbers()
    {
        // Null has no form of its own in the text: the null name becomes "", and the null list
        // element and the unset inner are written as a fresh Inner with count 1 and label "x".
        var record = new Record { name = null, inners = [new Inner { count = 2 }, null!] };
        record.amount.value = 123456789012345;
        record.Bump();

        var text = EngineJson.ToJson(record);

        Assert.Equal("""{"baseField":3,"hidden":0.1,"name":"","suit":7,"inner":{"count":1,"label":"x"},"inners":[{"count":2,"label":"x"},{"count":1,"label":"x"}],"numbers":[1,2],"big":1E+21,"amount":{"stringValue":"123456789012345"},"tint":{"r":1,"g":0.5,"b":0,"a":1},"offset":{"x":0,"y":1,"z":2},"flag":true}""", text);
    }

    [Fact]
    public void Reading_fills_fields_by_name_ignores_unknown_members_and_runs_the_after_read_hook()
    {
        var text = """{"unknown":{"a":[1]},"suit":0,"name":"é <b>","inners":[{"count":5}],"numbers":[],"amount":{"stringValue":"42"},"tint":{"g":1},"hidden":2.5}""";

        var record = EngineJson.FromJson<Record>(text)!;

        Assert.Equal(Suit.Hearts, record.suit);
        Assert.Equal("é <b>", record.name);
        Assert.Equal(5, Assert.Single(record.inners!).count);
        Assert.Equal("x", record.inners![0].label);
        Assert.Empty(record.numbers);
        Assert.Equal(42, record.amount.value);
        // The text gives only g, so r = 1 and b = 0 come from the field's initial colour (1, 0.5,
        // 0).
        Assert.Equal(new Color(1, 1, 0), record.tint);
        Assert.Equal(3, record.baseField);
        Assert.Equal(2.5f, record.Hidden);
        // Record has no value equality, so the round trip is compared as text. Nulls turn into
        // defaults in the first write already, so the second write matches it.
        Assert.Equal(EngineJson.ToJson(record), EngineJson.ToJson(EngineJson.FromJson<Record>(EngineJson.ToJson(record))));
    }

    [Fact]
    public void The_overwrite_form_keeps_fields_absent_from_the_text_also_in_nested_records()
    {
        var record = new Record { name = "kept", inner = new Inner { count = 8, label = "kept" } };

        EngineJson.Overwrite("""{"baseField":10,"inner":{"count":9}}""", record);

        Assert.Equal(10, record.baseField);
        Assert.Equal("kept", record.name);
        // The nested Inner is filled in place: count goes from 8 to 9, while label, absent from
        // the text, is not reset to "x".
        Assert.Equal((9, "kept"), (record.inner.count, record.inner.label));
    }

    [Fact]
    public void Numbers_use_the_invariant_culture_whatever_the_current_one()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a leak of the current culture would give 0,1 where 0.1
        // is expected.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var text = EngineJson.ToJson(new Record());
            Assert.Contains("\"hidden\":0.1,", text);
            Assert.Contains("\"g\":0.5,", text);
            var read = EngineJson.FromJson<Record>("""{"hidden":1.25,"big":-2.5E-7}""")!;
            Assert.Equal(1.25f, read.Hidden);
            Assert.Equal(-2.5E-7, read.big);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Floats_are_written_in_their_shortest_round_trip_form()
    {
        foreach (var value in new[] { 0.1f, 1f / 3f, 16777216f, 1e-7f, -0f, float.MaxValue })
        {
            var text = EngineJson.ToJson(new Holder { value = value });
            // Comparing text also pins the sign of -0f, which float equality would miss because -0
            // equals 0.
            Assert.Equal($"{{\"value\":{value.ToString("R", CultureInfo.InvariantCulture)}}}", text);
            Assert.Equal(value, EngineJson.FromJson<Holder>(text)!.value);
        }
        // JSON has no literal for NaN, so it travels as a quoted string.
        Assert.Equal("""{"value":"NaN"}""", EngineJson.ToJson(new Holder { value = float.NaN }));
        Assert.True(float.IsNaN(EngineJson.FromJson<Holder>("""{"value":"NaN"}""")!.value));
    }

    public class Holder
    {
        public float value;
    }

    [Serializable]
    public class Node
    {
        public int depth;
        public Node? next;
    }

    /// <summary>
    /// A null next is written as a default Node, whose own next is null again, so without a depth
    /// limit the writer would never finish.
    /// </summary>
    [Fact]
    public void A_record_that_contains_its_own_type_is_written_to_a_bounded_depth()
    {
        var text = EngineJson.ToJson(new Node());

        // The root and ten nested levels write their fields; the level below is an empty object.
        Assert.Equal(11, text.Split("\"next\"").Length - 1);
        // The innermost {} brings its own brace; the eleven after it close the root and its ten
        // nested levels.
        Assert.EndsWith("\"next\":{}" + new string('}', 11), text);
    }

    /// <summary>
    /// Besides broken syntax these cover values that do not fit the field: 2.5 is no integer,
    /// 3000000000 exceeds the int maximum of 2147483647, and an enum is read as a number, not by
    /// name. ThrowsAny also accepts types derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("""{"baseField":"three"}""")]
    [InlineData("""{"baseField":2.5}""")]
    [InlineData("""{"baseField":3000000000}""")]
    [InlineData("""{"numbers":{"a":1}}""")]
    [InlineData("""{"suit":"Clubs"}""")]
    public void Unreadable_texts_fail_with_a_json_error(string text) =>
        Assert.ThrowsAny<JsonException>(() => EngineJson.FromJson<Record>(text));

    [Fact]
    public void The_text_null_reads_as_no_record_and_overwrites_nothing()
    {
        var record = new Record { name = "kept" };

        Assert.Null(EngineJson.FromJson<Record>("null"));
        EngineJson.Overwrite("null", record);

        Assert.Equal("kept", record.name);
    }
}
