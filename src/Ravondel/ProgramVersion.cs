using System.Reflection;

namespace Ravondel;

/// <summary>The version the build gave the program (Directory.Build.props), as --version prints it.</summary>
static class ProgramVersion
{
    public static string Of(Type type) =>
        type.Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
