namespace Nightcap.Core;

/// <summary>The base of every page's argument record: what the page calls back into its system.</summary>
public class UIBaseArgs : CustomEventArgs
{
    public delegate void Function();
    public delegate void FunctionCloseUI();

    public Function? function;
    public FunctionCloseUI? functionCloseUI;
}
