/*
 * Registers a class of sample static fields with Dump, writes the dump to memory and parses the
 * JSON to see which fields came through and in what form. DumpSample declares its fields out of
 * alphabetical order, with two members the dump must leave out.
 */
using System.Text;
using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Engine.Tests.Host;

public enum DumpMood { Calm, Angry }

public static class DumpSample
{
    public static int zebra = 3;
    public static string name = "Ravi";
    public static bool flag = true;
    public static float notANumber = float.NaN;
    public static DumpMood mood = DumpMood.Angry;
    public static List<string> words = new() { "a", "b" };
    public static int[] numbers = { 1, 2 };
    public static SceneObject? notSimple;
    public const int Constant = 9;
}

public class DumpTests
{
    [Fact]
    public void Simple_public_static_fields_are_written_sorted_and_the_rest_left_out()
    {
        new World();
        Dump.Register(typeof(DumpSample));
        using var stream = new MemoryStream();
        Dump.Write(stream);
        using var doc = JsonDocument.Parse(stream.ToArray());
        // Properties are enumerated in document order, so the comparison below checks the sorting
        // too. The prefix filter ignores fields of other types registered in the same process.
        var names = doc.RootElement.GetProperty("fields").EnumerateObject()
            .Select(p => p.Name).Where(n => n.StartsWith("DumpSample.")).ToList();

        Assert.Equal(new[] { "DumpSample.flag", "DumpSample.mood", "DumpSample.name", "DumpSample.notANumber",
            "DumpSample.numbers", "DumpSample.words", "DumpSample.zebra" }, names);
        var fields = doc.RootElement.GetProperty("fields");
        Assert.Equal("Angry", fields.GetProperty("DumpSample.mood").GetString());
        // JSON has no number for NaN, so it is expected as a string.
        Assert.Equal("NaN", fields.GetProperty("DumpSample.notANumber").GetString());
        Assert.Equal(2, fields.GetProperty("DumpSample.numbers").GetArrayLength());
        Assert.Equal(0, doc.RootElement.GetProperty("frames").GetInt32());
    }
}
