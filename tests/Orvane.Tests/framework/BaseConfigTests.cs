/*
 * Pins down how BaseConfig keeps one object per name: a factory runs only when nothing is stored
 * under the name, and without a name the type's full name is the key. Each test makes its own
 * Config, so no stored object passes between tests. The counters show whether a factory ran, and
 * Assert.Same shows whether the stored instance came back.
 */
using System;
using System.Collections.Generic;

namespace Orvane.Tests.Framework;

public sealed class BaseConfigTests
{
    private sealed class Config : BaseConfig;

    [Fact]
    public void Creates_once_per_name_and_shares_the_result()
    {
        var config = new Config();
        int calls = 0;
        List<int> Create()
        {
            calls++;
            return [calls];
        }

        List<int> first = config.SingleCreateIfNotExist(Create);
        // A null name falls back to the type's name, so this finds the first list and leaves the
        // counter alone.
        List<int> again = config.SingleCreateIfNotExist<List<int>>(null, Create);
        List<int> named = config.SingleCreateIfNotExist(Create, "other");

        Assert.Same(first, again);
        Assert.NotSame(first, named);
        Assert.Equal(2, calls);
        // Spelling out the full type name reaches the same object, which proves what the default
        // key is.
        Assert.Same(first, config.SingleCreateIfNotExist(typeof(List<int>).FullName, () => new List<int>()));
    }

    [Fact]
    public void Stored_objects_are_found_by_the_same_naming_rule_and_cleared_by_either_form()
    {
        var config = new Config();
        var byType = new List<int> { 1 };
        var byName = new List<int> { 2 };
        config.SetSingleCreateIfNotExist(byType);
        config.SetSingleCreateIfNotExist(byName, "custom");

        Assert.Same(byType, config.SingleCreateIfNotExist(() => new List<int>(), string.Empty));
        Assert.Same(byName, config.SingleCreateIfNotExist(() => new List<int>(), "custom"));

        config.SingleClear<List<int>>();
        // After clearing by type the factory has to run again, while "custom" keeps its object.
        Assert.NotSame(byType, config.SingleCreateIfNotExist(() => new List<int>()));
        Assert.Same(byName, config.SingleCreateIfNotExist(() => new List<int>(), "custom"));

        config.SingleClear("custom");
        Assert.NotSame(byName, config.SingleCreateIfNotExist(() => new List<int>(), "custom"));
    }

    [Fact]
    public void A_null_result_is_not_kept_and_a_name_holding_another_type_is_an_error()
    {
        var config = new Config();
        int calls = 0;

        Assert.Null(config.SingleCreateIfNotExist<string>(() => { calls++; return null!; }));
        // The null from the first call was not stored, so this factory runs too and the count
        // reaches 2.
        Assert.Equal("made", config.SingleCreateIfNotExist<string>(() => { calls++; return "made"; }));
        Assert.Equal(2, calls);

        config.SetSingleCreateIfNotExist(new List<int>(), "shared");
        // The name already holds a list, so asking for a string must throw rather than return null
        // or replace the list.
        var error = Assert.Throws<InvalidOperationException>(() => config.SingleCreateIfNotExist(() => "text", "shared"));
        Assert.Contains("\"shared\"", error.Message, StringComparison.Ordinal);
    }
}
