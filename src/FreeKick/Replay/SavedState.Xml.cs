namespace FreeKick.Replay;

// The XML serializer makes a sample and its parts through a constructor without arguments, then fills the fields.

public partial class SavedState
{
    private SavedState() : this(new SerVector3(0, 0, 0), new SerQuaternion(0, 0, 0, 1), false, false) { }
}

public partial class SerVector3
{
    private SerVector3() { }
}

public partial class SerQuaternion
{
    private SerQuaternion() { }
}
