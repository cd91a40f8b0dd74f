namespace Nightcap.Engine;

static class UiExtensions
{
    /// <summary>Destroyed, or its object destroyed or being destroyed.</summary>
    public static bool IsGone(this Component c) => !c.IsAlive;
}
