using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Animation;

/// <summary>
/// The parts of a figure that clips move, found by path below the animated object, with the rest pose each part had
/// when it was bound. Applies a clip's pose, or a smooth blend from the pose shown when the blend began toward it.
/// Shared by <see cref="Animator"/> and the legacy <see cref="Animation"/>.
/// </summary>
public sealed class PoseRig
{
    private sealed class Part(string path, Transform transform)
    {
        public readonly string Path = path;
        public readonly Transform Transform = transform;
        public readonly Vector3 RestPosition = transform.LocalPosition;
        public readonly Quaternion RestRotation = transform.LocalRotation;
        public Vector3 FromPosition;
        public Quaternion FromRotation = Quaternion.Identity;
    }

    private readonly Transform root;
    private readonly List<Part> parts = new();
    private readonly HashSet<string> known = new(StringComparer.Ordinal);

    /// <summary>A rig on the figure whose root is <paramref name="root"/> (the animated object).</summary>
    public PoseRig(Transform root) => this.root = root;

    /// <summary>Number of bound parts.</summary>
    public int Count => parts.Count;

    /// <summary>
    /// Binds the parts the clip moves that are not bound yet; their current local pose becomes their rest pose.
    /// A path with no object below the root is logged once ("Animation: no part 'p' below root") and skipped.
    /// </summary>
    public void Bind(AnimationClip clip)
    {
        foreach (var path in clip.Parts)
        {
            if (!known.Add(path)) continue;
            var t = path.Length == 0 ? root : root.Find(path);
            if (t is null) { Log.Write($"Animation: no part '{path}' below {root.GameObject.Name}"); continue; }
            parts.Add(new Part(path, t));
        }
    }

    /// <summary>Remembers the pose shown now as the start of a blend (see <see cref="Apply"/>).</summary>
    public void BeginBlend()
    {
        foreach (var p in parts)
        {
            if (p.Transform.GameObject.IsGone) continue;
            p.FromPosition = p.Transform.LocalPosition;
            p.FromRotation = p.Transform.LocalRotation;
        }
    }

    /// <summary>
    /// Poses every bound part: the clip's pose at <paramref name="time"/> seconds (the rest pose for parts the clip does not
    /// move; <paramref name="wrap"/> overrides the clip's wrap mode), mixed with the pose remembered by <see cref="BeginBlend"/> by <paramref name="weight"/> (1: the clip only).
    /// </summary>
    public void Apply(AnimationClip? clip, float time, float weight = 1f, AnimationWrapMode? wrap = null)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        foreach (var p in parts)
        {
            if (p.Transform.GameObject.IsGone) continue;
            var pose = clip?.Sample(p.Path, time, wrap ?? clip.WrapMode) ?? PartPose.Rest;
            var rot = p.RestRotation * MathX.Euler(pose.Euler);
            var pos = p.RestPosition + pose.Offset;
            if (weight < 1f)
            {
                rot = Quaternion.Slerp(p.FromRotation, rot, weight);
                pos = Vector3.Lerp(p.FromPosition, pos, weight);
            }
            p.Transform.LocalRotation = rot;
            p.Transform.LocalPosition = pos;
        }
    }
}
