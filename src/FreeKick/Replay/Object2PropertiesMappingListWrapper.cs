namespace FreeKick.Replay;

/// <summary>The root of a replay file: every mapping of the saved slot, the version that wrote it and its recording interval.</summary>
public class Object2PropertiesMappingListWrapper
{
    /// <summary>Every mapping of the saved slot, parents and children, in slot order.</summary>
    public List<Object2PropertiesMapping> object2PropertiesMappings = new();

    /// <summary>The recorder version that wrote the file.</summary>
    public string Kivr_VERSION = KivoReplayManager.Kivr_VERSION;

    /// <summary>The recording interval of the saved recording, seconds.</summary>
    public float recordingInterval;

    /// <summary>An empty list, this version.</summary>
    public Object2PropertiesMappingListWrapper()
    {
    }

    /// <summary>The given list, this version.</summary>
    public Object2PropertiesMappingListWrapper(List<Object2PropertiesMapping> mappings)
    {
        object2PropertiesMappings = mappings;
    }

    /// <summary>Appends a mapping to the list.</summary>
    public void addMapping(Object2PropertiesMapping mapping) => object2PropertiesMappings.Add(mapping);
}
