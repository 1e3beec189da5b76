namespace Caravan.Desktop.Art;

/// <summary>Finds the picture and model families of this assembly, in a fixed order so a later family may replace an earlier one's entry predictably.</summary>
internal static class ArtFamilies
{
    public static List<T> Create<T>()
        where T : class
    {
        return typeof(ArtFamilies).Assembly.GetTypes()
            .Where(t => typeof(T).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (T)Activator.CreateInstance(t)!)
            .ToList();
    }
}
