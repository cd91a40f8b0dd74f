namespace Nightcap.Content;

/// <summary>
/// One thing wrong with a map: which map, where (a cell, or a line of its source), which rule, and
/// what. <see cref="Rule"/> is a short stable word so tests and people can grep for it.
/// </summary>
public sealed record MapProblem(string Map, string Rule, string Message, int? X = null, int? Z = null, int? Line = null)
{
    public override string ToString()
    {
        string where = X != null && Z != null ? $" cell ({X},{Z})" : Line != null ? $" line {Line}" : "";
        return $"{Map}{where} [{Rule}] {Message}";
    }
}
