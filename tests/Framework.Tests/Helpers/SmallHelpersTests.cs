/*
 * Checks small helpers by direct calls, with expected values written out by hand and no engine
 * fixture set up. The JSON cases cover value elements, object elements, a literal null and broken
 * text. In the call-once case the OnceFlag object carries the state between calls, so the same
 * flag has to be passed in again for the second and third calls to be held back.
 */
using Engine;
using Oakrill.Core.Extensions;
using Oakrill.Core.Helpers;

namespace Framework.Tests.Helpers;

public sealed class SmallHelpersTests
{
    /// <summary>
    /// The digit says how many low decimal places are cleared, so 1234 at 2 gives 1200 and 99 at 2
    /// gives 0. A negative digit is expected to give 0, not the unchanged value.
    /// </summary>
    [Theory]
    [InlineData(1234, 2, 1200)]
    [InlineData(-1234, 2, -1200)]
    [InlineData(59, 1, 50)]
    [InlineData(7, 0, 7)]
    [InlineData(99, 2, 0)]
    [InlineData(7, -1, 0)]
    public void FloorTo_rounds_toward_zero_to_a_power_of_ten(int value, int digit, int expected)
        => Assert.Equal(expected, value.FloorTo(digit));

    [Fact]
    public void WithAlpha_replaces_only_the_alpha()
        => Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.5f), ColorExtensions.WithAlpha(new Color(0.1f, 0.2f, 0.3f), 0.5f));

    public sealed class Face
    {
        public int id { get; set; }
        public string? name { get; set; }
    }

    [Fact]
    public void FromJsonArray_reads_a_bare_array()
    {
        Assert.Equal(new[] { 1, 2, 3 }, JsonHelper.FromJsonArray<int>("[1, 2, 3]"));
        var faces = JsonHelper.FromJsonArray<Face>("[{\"id\":1,\"name\":\"a\"},{\"id\":2,\"extra\":true}]")!;
        // The second object has an unknown "extra" property and no name, so this also requires
        // that unknown properties are skipped and missing ones stay null.
        Assert.Equal(new[] { 1, 2 }, faces.Select(f => f.id));
        Assert.Equal("a", faces[0].name);
        Assert.Null(faces[1].name);
        Assert.Null(JsonHelper.FromJsonArray<int>("null"));
    }

    [Fact]
    public void FromJsonArray_of_broken_text_raises_a_parse_error()
        => Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonHelper.FromJsonArray<int>("[1, 2"));
}

public sealed class CallOnceTests
{
    [Fact]
    public void Call_Once_lets_one_call_through_until_the_flag_is_reset()
    {
        var flag = new Oakrill.Core.Patterns.OnceFlag();
        var calls = 0;
        for (var i = 0; i < 3; i++) Oakrill.Core.Helpers.Call.Once(flag, () => calls++);
        Assert.Equal(1, calls);
        flag.Reset();
        Oakrill.Core.Helpers.Call.Once(flag, () => calls++);
        Assert.Equal(2, calls);
    }
}
