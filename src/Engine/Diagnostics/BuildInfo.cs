using System.Reflection;

namespace Nightcap.Engine;

/// <summary>The version this build was stamped with, as players see it ("0.9.0").</summary>
public static class BuildInfo
{
    public static string Version { get; } =
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
