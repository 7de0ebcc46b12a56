/*
 * Compares two JSON readers over the same text: Newtonsoft's reflecting one, which sets the
 * expectation, and TableReading with a compile-time contract. Each theory feeds its texts to
 * AssertSame, which runs both readers through Outcome and compares the strings that come back. No
 * expected value is written down, so a new case needs nothing but its text. Room tables are also
 * read from raw bytes and compared with the reading of the decoded text.
 */
using System.Text.Json.Serialization.Metadata;
using Newtonsoft.Json;
using VtGame;

namespace LanternVale.Tests.Gameplay;

/// <summary>
/// The tables of a first start, and a room's piece table, are read by readers made at compile time. Each odd text
/// here must come out as the reflecting reader that read the tables before took it, or fail where that one failed.
/// </summary>
public sealed class TableReadingTests
{
    /// <summary>
    /// Replace makes Newtonsoft build new collections instead of adding to ones that a constructor
    /// has already filled.
    /// </summary>
    private static readonly JsonSerializerSettings Before = new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    /// <summary>
    /// Beside ordinary rows, these try numbers and booleans where strings belong, comments,
    /// trailing commas, text after the end, nested values, and input that is empty or blank.
    /// </summary>
    [Theory]
    [InlineData("""[["10001_harbour","a1","b2",""],["10002_farmyard","c3","d4","hard,daily"]]""")]
    [InlineData("""[["id",12,1.50,true,false,-0,1e3]]""")]
    [InlineData("""[null,["id",null,"g","t"],[]]""")]
    [InlineData("""/* published */ [["a","b","c","d",],] // end""")]
    [InlineData("""[["a"]] x""")]
    [InlineData("""[["a",{}]]""")]
    [InlineData("""[["a",["b"]]]""")]
    [InlineData("""[5]""")]
    [InlineData("""{"rows":[]}""")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("  \n ")]
    [InlineData("[")]
    [InlineData("""[["\u00e9\"\\"]]""")]
    public void Catalogue_rows_read_as_before(string text) => AssertSame(text, TableJson.Default.ListStringArray);

    /// <summary>
    /// Names in another case, numbers as strings and repeated keys all have to come out alike. Some
    /// numbers sit on a limit: 16777217 is 2^24 + 1, the first whole number single precision cannot
    /// hold, 3.4028235e38 is about its largest value, and 4294967296 is 2^32, too big for a 32-bit
    /// integer.
    /// </summary>
    [Theory]
    [InlineData("""{"patchDict":{"p_1_1":{"name":"p_1_1","pos":[10.5,20],"tag":"patch","layer":3}}}""")]
    [InlineData("""{"PATCHDICT":{"a":{"Name":"a","POS":["1.5","2,000.25"],"Tag":"normal","Layer":"7"}}}""")]
    [InlineData("""{"patchDict":{"a":{"name":12,"pos":[1e2,-0.1,3.4028235e38],"layer":" -4 "}}}""")]
    [InlineData("""{"patchDict":{"a":{"pos":[0.1,0.2,0.3,0.7,1.1,16777217]}}}""")]
    [InlineData("""{"patchDict":{"a":{"layer":2.0}}}""")]
    [InlineData("""{"patchDict":{"a":{"layer":2.5}}}""")]
    [InlineData("""{"patchDict":{"a":{"layer":"2.5"}}}""")]
    [InlineData("""{"patchDict":{"a":{"layer":""}}}""")]
    [InlineData("""{"patchDict":{"a":{"layer":null}}}""")]
    [InlineData("""{"patchDict":{"a":{"layer":true}}}""")]
    [InlineData("""{"patchDict":{"a":{"layer":4294967296}}}""")]
    [InlineData("""{"patchDict":{"a":{"pos":["x"]}}}""")]
    [InlineData("""{"patchDict":{"a":{"pos":[true]}}}""")]
    [InlineData("""{"patchDict":{"a":{"pos":null,"name":null}}}""")]
    [InlineData("""{"patchDict":{"a":{"pos":5}}}""")]
    [InlineData("""{"patchDict":{"a":null,"b":{}},"unknown":[1,{"x":2}]}""")]
    [InlineData("""{"patchDict":{"a":{"layer":1},"a":{"layer":2}}}""")]
    [InlineData("""{"patchDict":{"a":{"layer":1,"layer":2}}}""")]
    [InlineData("""{"patchDict":null}""")]
    [InlineData("""{}""")]
    [InlineData("""[]""")]
    [InlineData("""{"patchDict":{"a":{"layer":1,},},}""")]
    public void Piece_tables_read_as_before(string text) => AssertSame(text, TableJson.Default.PatchDB);

    /// <summary>
    /// Adds a status that may come as a name in any case, a number, a number in quotes, an unknown
    /// name or null.
    /// </summary>
    [Theory]
    [InlineData("""{"patchDict":{"base":{"name":"base","tag":"base","layer":0,"pos":[540.0,648.0]}}}""")]
    [InlineData("""{"PatchDict":{"a":{"NAME":"a","pos":["1.5",2],"layer":"3"}},}""")]
    [InlineData("""{"patchDict":{"a":{"roomPatchStatus":"Hide"},"b":{"roomPatchStatus":"wait"}}}""")]
    [InlineData("""{"patchDict":{"a":{"roomPatchStatus":1}}}""")]
    [InlineData("""{"patchDict":{"a":{"roomPatchStatus":"4"}}}""")]
    [InlineData("""{"patchDict":{"a":{"roomPatchStatus":"Lost"}}}""")]
    [InlineData("""{"patchDict":{"a":{"roomPatchStatus":null}}}""")]
    [InlineData("""{"patchDict":{"a":null},"x":1}""")]
    [InlineData("""{"patchDict":[]}""")]
    [InlineData(" \n")]
    public void Room_piece_tables_read_as_before(string text)
    {
        AssertSame(text, TableJson.Default.RoomPatchDB);

        // Reads the same text again as bytes with a byte order mark in front, which must not
        // change the outcome.
        AssertSameFromBytes([.. System.Text.Encoding.UTF8.GetPreamble(), .. System.Text.Encoding.UTF8.GetBytes(text)]);
    }

    /// <summary>A room's table is read from its file's bytes as it was from the file's text.</summary>
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'x', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}' })]
    [InlineData(new byte[] { 0xC2, 0xA0, (byte)'\f' })]
    [InlineData(new byte[] { })]
    public void Room_piece_tables_read_from_bytes_as_from_their_text(byte[] bytes) => AssertSameFromBytes(bytes);

    /// <summary>
    /// The expected side decodes the bytes through TextFile first, while the other side reads them
    /// directly. Bytes that are not valid UTF-8, such as 0xFF, must therefore lead to the same
    /// names or the same failure.
    /// </summary>
    private static void AssertSameFromBytes(byte[] bytes) =>
        Assert.Equal(Outcome(() => TableReading.Read(new TextFile(bytes).Text, TableJson.Default.RoomPatchDB)),
            Outcome(() => TableReading.Read(bytes, TableJson.Default.RoomPatchDB)));

    /// <summary>
    /// Here the table is a dictionary of dictionaries. "en" and "EN" test whether keys differing in
    /// case stay apart, and the doubled "a" which value wins.
    /// </summary>
    [Theory]
    [InlineData("""{"en":{"play":"Play","n":3,"b":false},"ar":null}""")]
    [InlineData("""{"en":{"a":null,"a":"second"},"EN":{"x":"y"}}""")]
    [InlineData("""{"en":[]}""")]
    [InlineData("""{"en":{"a":{}}}""")]
    [InlineData("""{"en":"x"}""")]
    [InlineData("""null""")]
    public void Texts_read_as_before(string text) =>
        AssertSame(text, Vexa.Engine.TextTableJson.Default.DictionaryStringDictionaryStringString);

    /// <summary>
    /// The type comes from the contract, so both readers are asked for the same one.
    /// </summary>
    private static void AssertSame<T>(string text, JsonTypeInfo<T> contract) =>
        Assert.Equal(Outcome(() => JsonConvert.DeserializeObject<T>(text, Before)),
            Outcome(() => TableReading.Read(text, contract)));

    /// <summary>
    /// Turns a reading into text, because the objects of two readers are separate instances and
    /// would not compare equal. A null result becomes "null" and so stays distinct from a failure.
    /// </summary>
    private static string Outcome<T>(Func<T> read)
    {
        try
        {
            return JsonConvert.SerializeObject(read());
        }
        catch (Exception error) when (error is JsonException or System.Text.Json.JsonException)
        {
            // The two libraries throw different exceptions with different messages, so failures
            // are reduced to one word. An exception of another kind is not caught and fails the
            // test.
            return "fails";
        }
    }
}
