using System.Reflection;

namespace ApexTide.Platform;

/// <summary>
/// The developer panel's registry: every public operation without arguments of a registered page becomes a
/// button, in the order the page declares them. Only runs started with --dev show the panel.
/// </summary>
public static class DebugOptions
{
    public readonly record struct Option(string name, Action run);

    static readonly List<object> pages = new();

    public static IReadOnlyList<object> Pages => pages;

    public static void AddOptionContainer(object page)
    {
        if (!pages.Contains(page)) pages.Add(page);
    }

    /// <summary>The buttons of one page: its own public methods that take nothing (not those of object).</summary>
    public static List<Option> OptionsOf(object page)
    {
        var list = new List<Option>();
        var methods = page.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        Array.Sort(methods, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        foreach (var m in methods)
        {
            if (m.IsSpecialName || m.GetParameters().Length != 0 || m.ReturnType != typeof(void)) continue;
            var method = m;
            list.Add(new Option(method.Name, () => method.Invoke(page, null)));
        }
        return list;
    }

    internal static void Reset() => pages.Clear();
}
