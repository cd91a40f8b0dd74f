/*
 * Holds loose optional values for a sender and a receiver, who must agree on which fields are
 * filled. An unset field reads as null, zero or false, so a number left alone looks like a real 0.
 * Being a class, one instance is shared by all who receive it.
 */
namespace Nightcap.Core;

/// <summary>A general-purpose argument record; the page framework takes its close callback type.</summary>
public class EventArgs : CustomEventArgs
{
    public delegate void Function();
    /// <summary>
    /// Same shape as Function but a separate type, so a variable of one cannot be assigned to the
    /// other without wrapping.
    /// </summary>
    public delegate void FunctionCloseUI();
    public delegate void FunctionT<T>(T value);

    public int index;
    public int level;
    public string? name;
    public string? displayName;
    public float[]? pos;
    public int intValue;
    public int intValue2;
    public int intValue3;
    public float floatValue;
    public float floatvalue2;
    public string? stringValue;
    public string? stringValue2;
    public string? stringValue3;
    public string? stringValue4;
    public bool boolValue;
    public bool boolValue2;
    public bool boolValue3;
    public string[]? stringArray;
    public string[]? stringArray2;
    public string[]? stringArray3;
    public string[]? stringArray4;
    public int[]? intArray;
    public int[]? intArray2;
    public bool[]? boolArray;
    public bool[]? boolArray2;
    public bool[]? boolArray3;
    public List<string>? listString;
    public Function? function;
    public Function? function2;
    public FunctionCloseUI? functionCloseUI;
    public FunctionT<int>? functionInt;
    public FunctionT<string>? functionString;
}
