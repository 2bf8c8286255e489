using FreeKick.Replay;

namespace FreeKick.ReplayDemo.Helicopters;

/// <summary>Marks its helicopter for recording; the replay clone is made from the stored template "Heli".</summary>
public class Heli2Record : Behaviour
{
    /// <summary>Resource path of the stored helicopter template.</summary>
    public const string TemplatePath = "Heli";

    /// <summary>Marks the helicopter and its parts, identified by their order.</summary>
    public override void Start() =>
        KivoReplayManager.get?.mark4Recording(GameObject, TemplatePath, ChildIdentificationMode.IDENTIFY_BY_ORDER);
}
