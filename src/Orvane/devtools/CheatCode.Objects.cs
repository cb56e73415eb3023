using System;
using System.Collections.Generic;
using System.Globalization;
using System.Reflection;

namespace _OrvaneModules;

/// <summary>Entries made from an object's public fields, and the toggle that hides and restores them.</summary>
public sealed partial class CheatCode
{
    /// <summary>
    /// Adds the toggle "Toggle " + <paramref name="className"/> + " Params", then one entry per public bool,
    /// int, long, float, double or string field of <paramref name="obj"/>: a bool flips; a number or text is
    /// typed, read as the field's type (a text that is not one is refused with a message) and stored. Each
    /// change calls <paramref name="onChange"/>.
    /// </summary>
    public void AddCheatCodeFromObject(string className, object obj, Action? onChange)
    {
        ArgumentNullException.ThrowIfNull(className);
        ArgumentNullException.ThrowIfNull(obj);
        dictionaryCheatCodeFromObject.Remove(className);
        AddCheatCodeButton("Toggle " + className + " Params", p =>
        {
            bool shown = ToggleClassParam(className);
            p.buttonText = string.Format(CultureInfo.InvariantCulture, "Toggle {0} Params: {1}", className, shown);
        });

        foreach (FieldInfo field in obj.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Type t = field.FieldType;
            if (t == typeof(bool))
            {
                AddCheatCodeButton(BoolText(className, field, obj), p =>
                {
                    field.SetValue(obj, !(bool)field.GetValue(obj)!);
                    p.buttonText = BoolText(className, field, obj);
                    onChange?.Invoke();
                });
            }
            else if (t == typeof(int) || t == typeof(long) || t == typeof(float) || t == typeof(double) || t == typeof(string))
            {
                string name = className + "/" + field.Name;
                AddCheatCodeButtonWithInput(name, p =>
                {
                    if (TryParseAs(t, p.InputText(0), out object? value))
                    {
                        field.SetValue(obj, value);
                        onChange?.Invoke();
                    }
                    else
                    {
                        ShowMessage(name + ": \"" + p.InputText(0) + "\" is not " + TypeWord(t));
                    }
                }, new InputParam(string.Empty, field.GetValue(obj)));
            }
        }
    }

    /// <summary>
    /// Hides the class's field entries (those named className + "/...") into the hidden store and answers
    /// false, or, when they are hidden, appends them to the list again and answers true.
    /// </summary>
    public bool ToggleClassParam(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        if (dictionaryCheatCodeFromObject.Remove(className, out List<CheatCodeParam>? hidden))
        {
            m_CheatCodeParamList.AddRange(hidden);
            return true;
        }

        string prefix = className + "/";
        var moved = m_CheatCodeParamList.FindAll(p => p.buttonText.StartsWith(prefix, StringComparison.Ordinal));
        m_CheatCodeParamList.RemoveAll(p => p.buttonText.StartsWith(prefix, StringComparison.Ordinal));
        dictionaryCheatCodeFromObject[className] = moved;
        return false;
    }

    /// <summary>Reads <paramref name="text"/> as <paramref name="type"/> (invariant culture; finite numbers only).</summary>
    internal static bool TryParseAs(Type type, string text, out object? value)
    {
        value = null;
        const NumberStyles number = NumberStyles.Float;
        CultureInfo c = CultureInfo.InvariantCulture;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, c, out int i))
        {
            value = i;
        }
        else if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, c, out long l))
        {
            value = l;
        }
        else if (type == typeof(float) && float.TryParse(text, number, c, out float f) && float.IsFinite(f))
        {
            value = f;
        }
        else if (type == typeof(double) && double.TryParse(text, number, c, out double d) && double.IsFinite(d))
        {
            value = d;
        }

        return value != null;
    }

    internal static string TypeWord(Type type) =>
        type == typeof(int) || type == typeof(long) ? "a whole number" : "a number";

    private static string BoolText(string className, FieldInfo field, object obj) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}: {2}", className, field.Name, field.GetValue(obj));
}
