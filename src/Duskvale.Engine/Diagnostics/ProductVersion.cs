using System.Reflection;

namespace Duskvale.Engine.Diagnostics;

/// <summary>The version of the game and its tools, set once for every project in Directory.Build.props.</summary>
public static class ProductVersion
{
    public static string Text { get; } =
        typeof(ProductVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
