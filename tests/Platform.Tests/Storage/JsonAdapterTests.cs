/*
 * Checks how records become JSON text and how text is read into a new record or over an existing
 * one. A table of named cases gives each text, whether it reads, and the change it should make;
 * one theory applies that change to a fresh and to a prefilled record and compares both with what
 * the adapter produced. Other tests fix the exact written form, the round trip of floats, and that
 * preparing types ahead has no side effects.
 */
using Cars.Platform.Storage;

namespace Cars.Platform.Tests.Storage;

public sealed class JsonAdapterTests
{
    /// <summary>
    /// Written and read as a number, and numbers that name no member, such as 7 or 42, are kept.
    /// </summary>
    public enum Mode { Off = 0, On = 1 }

    public class Inner
    {
        public int X;
        /// <summary>
        /// The default is not empty, so a test can tell a field left out of the text from one set
        /// to nothing.
        /// </summary>
        public string Label = "inner";
    }

    public class Base
    {
        public int Id;
    }

    /// <summary>
    /// One member of each supported shape, several with defaults that must survive when the text
    /// doesn't mention them.
    /// </summary>
    public class Sample : Base
    {
        public int Count;
        public long Big;
        public float Ratio = 0.5f;
        public string Name = "base";
        public Mode Mode;
        public Inner? Inner = new();
        public int[] Numbers = Array.Empty<int>();
        public List<Inner> Items = new();
        public int Extra { get; set; }
        /// <summary>
        /// Has no setter, so it is left out when writing and ignored as an unknown key when
        /// reading.
        /// </summary>
        public int Twice => Count * 2;
    }

    /// <summary>
    /// Differs from the defaults in each member it sets, so an overwrite that reset an unmentioned
    /// member would show.
    /// </summary>
    private static Sample Prefilled() => new()
    {
        Id = 9, Count = 9, Big = 9, Ratio = 9f, Name = "pre", Mode = Mode.On,
        Inner = new Inner { X = 9, Label = "pre" }, Numbers = new[] { 9 }, Items = new() { new Inner { X = 9 } }, Extra = 9,
    };

    [Fact]
    public void ToJson_WritesFieldsInDeclarationOrder_BaseFirst_ThenReadWriteProperties_WithExactNames()
    {
        // 9007199254740993 is 2^53 + 1, which a double can't hold, so it comes out right only if
        // the long is never turned into one. Likewise 0.1f must be written as 0.1, not with the
        // digits it gains when widened to double.
        var s = new Sample
        {
            Id = 1, Count = 2, Big = 9007199254740993, Ratio = 0.1f, Name = "n\"q", Mode = (Mode)7,
            Inner = new Inner { X = 3 }, Numbers = new[] { 1, 2 }, Items = new() { new Inner { X = 4, Label = "a" } }, Extra = 5,
        };

        Assert.Equal(
            "{\"Id\":1,\"Count\":2,\"Big\":9007199254740993,\"Ratio\":0.1,\"Name\":\"n\\u0022q\",\"Mode\":7," +
            "\"Inner\":{\"X\":3,\"Label\":\"inner\"},\"Numbers\":[1,2],\"Items\":[{\"X\":4,\"Label\":\"a\"}],\"Extra\":5}",
            JsonAdapter.ToJson(s));
        // A null record gives an empty object, not the text "null".
        Assert.Equal("{}", JsonAdapter.ToJson(null));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1e-45f)]
    [InlineData(float.MaxValue)]
    [InlineData(-16777216f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Floats_RoundTripExactly(float value)
    {
        // Infinity and NaN have no JSON number form, and 1e-45f is the smallest positive float, so
        // these are the values most easily lost. Assert.Equal counts NaN as equal to NaN.
        string json = JsonAdapter.ToJson(new Sample { Ratio = value });
        Assert.True(JsonAdapter.TryFromJson(json, out Sample back, out _));
        Assert.Equal(value, back.Ratio);
    }

    /// <summary>Each case: the text, whether it reads, and what it changes on the record it is read into.</summary>
    private static readonly Dictionary<string, (string? text, bool ok, Action<Sample> change)> Cases = new()
    {
        ["null text"] = (null, true, _ => { }),
        ["empty text"] = ("", true, _ => { }),
        ["blank text"] = (" \n ", true, _ => { }),
        ["empty object"] = ("{}", true, _ => { }),
        ["empty object with a space"] = ("{ }", true, _ => { }),
        ["json null"] = ("null", true, _ => { }),
        ["one field"] = ("{\"Count\":3}", true, s => s.Count = 3),
        ["a base class field"] = ("{\"Id\":5}", true, s => s.Id = 5),
        ["a read-write property"] = ("{\"Extra\":4}", true, s => s.Extra = 4),
        ["another case is an unknown key"] = ("{\"count\":3}", true, _ => { }),
        ["unknown keys are ignored"] = ("{\"Nope\":1,\"Count\":2,\"Deep\":{\"a\":[1]},\"Twice\":8}", true, s => s.Count = 2),
        ["a number without fraction into a float"] = ("{\"Ratio\":3}", true, s => s.Ratio = 3f),
        ["a fraction into a float"] = ("{\"Ratio\":0.1}", true, s => s.Ratio = 0.1f),
        ["NaN text into a float"] = ("{\"Ratio\":\"NaN\"}", true, s => s.Ratio = float.NaN),
        ["an int into a long"] = ("{\"Big\":5}", true, s => s.Big = 5),
        ["the largest int64"] = ("{\"Big\":9223372036854775807}", true, s => s.Big = long.MaxValue),
        ["an enum number"] = ("{\"Mode\":1}", true, s => s.Mode = Mode.On),
        ["an enum number naming no member"] = ("{\"Mode\":42}", true, s => s.Mode = (Mode)42),
        ["a text with escapes"] = ("{\"Name\":\"h\\u00e9 \\\"q\\\"\"}", true, s => s.Name = "hé \"q\""),
        ["an array"] = ("{\"Numbers\":[1,2,3]}", true, s => s.Numbers = new[] { 1, 2, 3 }),
        ["a list of records, replaced whole"] = ("{\"Items\":[{\"X\":1},{\"Label\":\"b\"}]}", true,
            s => s.Items = new() { new Inner { X = 1 }, new Inner { Label = "b" } }),
        ["a nested record, field by field"] = ("{\"Inner\":{\"X\":1}}", true, s => s.Inner!.X = 1),
        ["a nested null"] = ("{\"Inner\":null}", true, s => s.Inner = null),
        ["not json"] = ("not json", false, _ => { }),
        ["truncated"] = ("{\"Count\":1", false, _ => { }),
        ["an array for a record"] = ("[1,2]", false, _ => { }),
        ["a text for an int"] = ("{\"Count\":\"x\"}", false, _ => { }),
        ["a fraction for an int"] = ("{\"Count\":1.5}", false, _ => { }),
        ["too big for an int"] = ("{\"Count\":3000000000}", false, _ => { }),
        ["null for an int"] = ("{\"Count\":null}", false, _ => { }),
        ["a bad nested value after a good field"] = ("{\"Count\":5,\"Inner\":{\"X\":\"bad\"}}", false, _ => { }),
    };

    /// <summary>
    /// Only the name travels as theory data; the test looks up the text, the verdict and the change
    /// by it.
    /// </summary>
    public static IEnumerable<object[]> CaseNames => Cases.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Reading_FollowsTheTable_IntoAFreshRecordAndOverAnExistingOne(string name)
    {
        var (text, ok, change) = Cases[name];

        var fresh = new Sample();
        // When reading fails, the expected record stays at its defaults. For
        // {"Count":5,"Inner":{"X":"bad"}} that means Count is 0, although the 5 was good and came
        // first.
        if (ok) change(fresh);
        Assert.Equal(ok, JsonAdapter.TryFromJson(text, out Sample read, out string? error));
        // Records are compared by their JSON, because Sample has no equality by value.
        Assert.Equal(JsonAdapter.ToJson(fresh), JsonAdapter.ToJson(read));
        Assert.Equal(ok, error == null);
        if (!ok) Assert.False(string.IsNullOrWhiteSpace(error));
        // FromJson gives the same record as TryFromJson, even for bad text, where it returns
        // defaults and doesn't throw.
        Assert.Equal(JsonAdapter.ToJson(fresh), JsonAdapter.ToJson(JsonAdapter.FromJson<Sample>(text)));

        // Over an existing record, {"Inner":{"X":1}} changes X and keeps the label "pre", while a
        // list is replaced whole, so its new items start from the defaults of Inner. Failing text
        // must leave the target as it was, with Count still 9.
        var expected = Prefilled();
        if (ok) change(expected);
        var target = Prefilled();
        Assert.Equal(ok, JsonAdapter.TryOverwrite(text, target, out error));
        Assert.Equal(JsonAdapter.ToJson(expected), JsonAdapter.ToJson(target));
        Assert.Equal(ok, error == null);
    }
    /// <summary>A record whose getter fails on the fields a constructor would have set.</summary>
    public class Touchy
    {
        /// <summary>
        /// Static, so a test compares it with an earlier reading and not with zero.
        /// </summary>
        public static int Built;
        private readonly List<int> _values = new();
        public Touchy() => Built++;
        /// <summary>
        /// The getter throws until the setter has run, because the list starts empty.
        /// </summary>
        public int First { get => _values[0]; set => _values.Insert(0, value); }
    }

    [Fact]
    public async Task Prepare_RunsNoCodeOfTheRecords_SurvivesOnesItCannotWrite_AndLeavesReadingAndWritingAsTheyWere()
    {
        string before = JsonAdapter.ToJson(Prefilled());
        int built = Touchy.Built;
        // Action and IDisposable are a delegate and an interface, not records that can be written;
        // the await would throw if one of them stopped the preparation.
        await JsonAdapter.Prepare(typeof(Touchy), typeof(Action), typeof(IDisposable), typeof(Sample), typeof(string));
        // An unchanged count shows that no Touchy was constructed.
        Assert.Equal(built, Touchy.Built);

        Assert.Equal(before, JsonAdapter.ToJson(Prefilled()));
        Assert.True(JsonAdapter.TryFromJson<Sample>(before, out var read, out _));
        Assert.Equal(before, JsonAdapter.ToJson(read));
    }
}
