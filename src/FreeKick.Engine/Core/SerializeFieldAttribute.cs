namespace FreeKick.Engine.Core;

/// <summary>
/// Marks a non-public field as a setting that <see cref="GameObject.Instantiate(GameObject)"/> copies,
/// like a public field. Engine components keep their settings in such fields.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
