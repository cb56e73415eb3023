using System;
using System.Collections.Generic;

namespace _OrvaneModules;

/// <summary>One entry of the developer console. Its <see cref="buttonText"/> is also its identity and what the search matches.</summary>
public sealed class CheatCodeParam
{
    public CheatCodeParam(CheatCodeType type, string buttonText)
    {
        this.type = type;
        this.buttonText = buttonText ?? string.Empty;
    }

#pragma warning disable IDE1006 // names kept as the console's design gives them
    public CheatCodeType type;

    /// <summary>Runs when the entry's button is pressed or an option is chosen; receives the entry.</summary>
    public Action<CheatCodeParam>? action;

    /// <summary>The button's text; an action may change it to show a state.</summary>
    public string buttonText;

    public List<InputParam> inputParams = new();

    public DropdownParam dropdownParam = new();

    /// <summary>Anything the adding module wants to keep with the entry.</summary>
    public object? extraParameters;
#pragma warning restore IDE1006

    /// <summary>The text of input <paramref name="index"/>, trimmed; empty when there is no such input.</summary>
    public string InputText(int index) => index >= 0 && index < inputParams.Count ? inputParams[index].Text.Trim() : string.Empty;
}
