/*
 * Exercises ResourceStore against real files in a temporary folder: loading and caching JSON
 * records, listing folders, refusing bad paths and registering in-memory templates. The
 * constructor creates a content folder and opens a store on it, and Write puts files there behind
 * the store's back. The tests separate two kinds of failure: a missing record makes TryLoad and
 * Exists return false, while a malformed record or a bad path throws ResourceException. Templates
 * live apart from records, with their own lookups.
 */
using System;
using System.IO;
using System.Text;
using Orvane.Engine.Content;

namespace Orvane.Engine.Tests.Content;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// The content folder is a child of this one, which leaves room for a file that exists but lies
    /// outside the store's root.
    /// </summary>
    private readonly TempDirectory _dir = new();
    private readonly ResourceStore _store;

    public ResourceStoreTests()
    {
        // Must come before the store is made, because its constructor throws when the folder is
        // missing.
        Directory.CreateDirectory(_dir.Combine("content"));
        _store = new ResourceStore(_dir.Combine("content"));
    }

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Loads_a_record_by_path_once_and_serves_it_from_the_cache_until_cleared()
    {
        Write("F/P7.json", """{ "name": "seven", "count": 7, "waves": [ { "power": 3 } ] }""");

        TestRecord first = _store.Load("F/P7", ContentTestJsonContext.Default.TestRecord);
        // Overwritten on disk while the first record is cached. The second Load must return the
        // same instance, and only ClearCache makes the new text visible.
        Write("F/P7.json", """{ "name": "changed", "count": 8 }""");
        TestRecord second = _store.Load("F/P7", ContentTestJsonContext.Default.TestRecord);

        Assert.Equal("seven", first.Name);
        Assert.Equal(3, Assert.Single(first.Waves).Power);
        Assert.Same(first, second);

        _store.ClearCache();
        Assert.Equal("changed", _store.Load("F/P7", ContentTestJsonContext.Default.TestRecord).Name);
    }

    [Fact]
    public void A_missing_record_is_an_error_naming_its_path_and_try_load_reports_false()
    {
        Write("F/P7.json", """{ "name": "seven" }""");

        var error = Assert.Throws<ResourceException>(() => _store.Load("F/P8", ContentTestJsonContext.Default.TestRecord));

        Assert.Equal("F/P8", error.ResourcePath);
        Assert.Contains("\"F/P8\" not found", error.Message, StringComparison.Ordinal);
        // The message carries the full file path with its .json extension too, although callers
        // pass the path without one.
        Assert.Contains(_dir.Combine("content", "F", "P8.json"), error.Message, StringComparison.Ordinal);
        // Neither the record nor its folder G exists, and TryLoad still answers false instead of
        // throwing.
        Assert.False(_store.TryLoad("G/P1", ContentTestJsonContext.Default.TestRecord, out _));
        Assert.False(_store.Exists("F/P8"));
        Assert.True(_store.Exists("F/P7"));
        Assert.True(_store.TryLoad("F/P7", ContentTestJsonContext.Default.TestRecord, out var found));
        Assert.Equal("seven", found.Name);
    }

    [Theory]
    [InlineData("{\n  \"name\": \"a\",\n  \"count\": \"many\"\n}", 3, "$.count")]
    [InlineData("{\n  \"name\": \"a\",\n  \"waves\": [\n    { \"power\": 1 },\n    { \"power\": 2.5 }\n  ]\n}", 5, "$.waves[1].power")]
    [InlineData("{\n  \"name\": \"a\",\n  \"count\": \n}", 4, "$.count")]
    public void A_malformed_record_is_an_error_naming_path_line_and_field(string json, int line, string field)
    {
        Write("F/P7.json", json);

        var error = Assert.Throws<ResourceException>(() => _store.Load("F/P7", ContentTestJsonContext.Default.TestRecord));

        Assert.Contains("\"F/P7\"", error.Message, StringComparison.Ordinal);
        Assert.Contains($"line {line}, field {field}:", error.Message, StringComparison.Ordinal);
        // JsonException appends its own zero-based position to its message. Passing that on would
        // show a second, conflicting line number.
        Assert.DoesNotContain("LineNumber", error.Message, StringComparison.Ordinal);
        Assert.IsType<System.Text.Json.JsonException>(error.InnerException);
        // TryLoad returns false for absence only. A record that exists but cannot be read still
        // throws, so broken content is not mistaken for missing content.
        Assert.Throws<ResourceException>(() => _store.TryLoad("F/P7", ContentTestJsonContext.Default.TestRecord, out _));
    }

    [Fact]
    public void A_null_record_is_an_error_and_a_byte_order_mark_is_accepted()
    {
        // The text null is valid JSON and deserializes to a null reference, which the store has to
        // turn into an error itself.
        Write("F/Null.json", "null");
        File.WriteAllBytes(_dir.Combine("content", "F", "Bom.json"), [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{ "name": "bom" }""")]);

        var error = Assert.Throws<ResourceException>(() => _store.Load("F/Null", ContentTestJsonContext.Default.TestRecord));

        Assert.Contains("\"F/Null\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("null", error.Message, StringComparison.Ordinal);
        Assert.Equal("bom", _store.Load("F/Bom", ContentTestJsonContext.Default.TestRecord).Name);
    }

    /// <summary>
    /// Paths are refused for their form, not only for where they end up: "F/../P7" and "./F/P7"
    /// would stay inside the content folder and are still rejected.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("F/../../outside")]
    [InlineData("F/../P7")]
    [InlineData("./F/P7")]
    [InlineData("/etc/passwd")]
    [InlineData("F\\..\\..\\outside")]
    [InlineData("F//P7")]
    [InlineData("F/")]
    [InlineData("")]
    public void Paths_that_leave_or_bend_the_content_folder_are_refused(string path)
    {
        Write("F/P7.json", """{ "name": "seven" }""");
        // The file really exists one level above the root, so a path that escaped would find
        // something to load.
        File.WriteAllText(_dir.Combine("outside.json"), """{ "name": "secret" }""");

        Assert.Contains($"\"{path}\"", Assert.Throws<ResourceException>(() => _store.Load(path, ContentTestJsonContext.Default.TestRecord)).Message, StringComparison.Ordinal);
        // Load throws for missing records as well, so it cannot tell refused from not found.
        // Exists and TryLoad can, since they return false for a path that is merely missing.
        Assert.Throws<ResourceException>(() => _store.Exists(path));
        Assert.Throws<ResourceException>(() => _store.TryLoad(path, ContentTestJsonContext.Default.TestRecord, out _));
        // For ListRecords an empty path means the content root and is valid, so that row skips
        // these two checks.
        if (path.Length > 0)
        {
            Assert.Throws<ResourceException>(() => _store.ListRecords(path));
            Assert.Throws<ResourceException>(() => _store.RegisterTemplate(path, new object()));
        }
    }

    [Fact]
    public void Lists_the_records_of_a_folder_in_ordinal_order()
    {
        Write("F/P2.json", "{}");
        Write("F/P10.json", "{}");
        Write("F/P1.json", "{}");
        Write("F/notes.txt", "not a record");
        Write("F/Sub/P3.json", "{}");
        Write("Top.json", "{}");

        // Ordinal order compares character by character, which puts P10 before P2. The text file
        // and the record in Sub are left out, so listing filters by extension and does not
        // descend.
        Assert.Equal(["F/P1", "F/P10", "F/P2"], _store.ListRecords("F"));
        Assert.Equal(["F/Sub/P3"], _store.ListRecords("F/Sub"));
        Assert.Equal(["Top"], _store.ListRecords(""));
        // A folder that does not exist is an error, not an empty list.
        Assert.Contains("\"G\"", Assert.Throws<ResourceException>(() => _store.ListRecords("G")).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Templates_are_registered_and_looked_up_by_path()
    {
        var controllers = new StubTemplate("controllers");
        _store.RegisterTemplate("_Controllers", controllers);
        _store.RegisterTemplate("Ui/CanvasBanner", new StubTemplate("banner"));

        Assert.Same(controllers, _store.LoadTemplate<StubTemplate>("_Controllers"));
        Assert.True(_store.TryLoadTemplate("Ui/CanvasBanner", out StubTemplate? banner));
        Assert.Equal("banner", banner.Name);
        Assert.True(_store.HasTemplate("_Controllers"));

        // A missing template gives null, unlike a missing record, which makes Load throw.
        Assert.Null(_store.LoadTemplate<StubTemplate>("Missing"));
        Assert.False(_store.TryLoadTemplate("Missing", out StubTemplate? _));
        // Exists looks at records only, so a registered template does not count.
        Assert.False(_store.Exists("_Controllers"));

        var wrongType = Assert.Throws<ResourceException>(() => _store.LoadTemplate<string>("_Controllers"));
        Assert.Contains("\"_Controllers\" is a StubTemplate, not a String", wrongType.Message, StringComparison.Ordinal);
        // A second registration under the same path is refused, and the line below checks that the
        // first template is still the one served.
        Assert.Throws<ResourceException>(() => _store.RegisterTemplate("_Controllers", new StubTemplate("again")));
        Assert.Same(controllers, _store.LoadTemplate<StubTemplate>("_Controllers"));
    }

    [Fact]
    public void A_missing_content_folder_is_an_error_and_the_default_root_is_beside_the_binaries()
    {
        string missing = _dir.Combine("nowhere");

        // The constructor checks the folder straight away, so a wrong root shows up at start and
        // not at the first Load.
        Assert.Contains(missing, Assert.Throws<ResourceException>(() => new ResourceStore(missing)).Message, StringComparison.Ordinal);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), ResourceStore.GetDefaultRoot());
    }

    /// <summary>
    /// Writes straight to disk, creating parent folders as needed and replacing an existing file.
    /// The store is not told, so a record it has cached stays as it was.
    /// </summary>
    private void Write(string relativePath, string text)
    {
        string file = Path.Combine(_dir.Combine("content"), relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// The wrong-type assertion expects this type's name in the message, so renaming it means
    /// changing that text too.
    /// </summary>
    private sealed record StubTemplate(string Name);
}
