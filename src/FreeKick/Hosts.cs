using FreeKick.Engine.Hosting;

namespace FreeKick;

/// <summary>The one place where the game picks its window host.</summary>
internal static class Hosts
{
    /// <summary>The desktop window host, or null when this build has none.</summary>
    public static IHost? Window()
    {
        var type = Type.GetType("FreeKick.Engine.Desktop.DesktopHost, FreeKick.Engine.Desktop");
        if (type is null || !typeof(IHost).IsAssignableFrom(type)) return null;
        return (IHost)Activator.CreateInstance(type)!;
    }
}
