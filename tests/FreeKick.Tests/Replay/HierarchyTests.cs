/*
 * Checks how the recorder turns marked objects into mappings and how those mappings get clones
 * when a replay opens. Each test makes its own RecorderRig, marks live objects, then reads the
 * mapping slot or switches to replay and inspects the clones. The rig comes before the objects,
 * because its constructor creates the world they live in.
 */
using System.Numerics;
using FreeKick.Engine.Audio;
using FreeKick.Engine.Core;
using FreeKick.Engine.Physics;
using FreeKick.Engine.Rendering;
using FreeKick.Engine.Scenes;
using FreeKick.Replay;

namespace FreeKick.Tests.Replay;

/// <summary>
/// Many expected values depend on the order in which objects are created and marked, so rearranging
/// the setup lines changes the numbers and names asserted.
/// </summary>
public sealed class HierarchyTests
{
    /// <summary>A script a clone may be told to keep by its type name.</summary>
    public sealed class Blinker : Behaviour { }

    /// <summary>Stands in for a camera's lens-flare layer.</summary>
    public sealed class FlareLayer : Behaviour { }

    /// <summary>root → a → a1, root → b (inactive) → b1, root → c.</summary>
    private static GameObject Tree()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform);
        new GameObject("a1", a.Transform);
        var b = new GameObject("b", root.Transform);
        new GameObject("b1", b.Transform);
        new GameObject("c", root.Transform);
        // Only b itself is switched off; b1 keeps its own flag and is inactive through its parent,
        // so the tests cover both kinds.
        b.SetActive(false);
        return root;
    }

    [Fact]
    public void MarkingEntersTheActiveDescendantsFirstNumberedWithoutTheInactiveOnesAndMarkingAgainChangesNothing()
    {
        using var rig = new RecorderRig();
        var root = Tree();
        rig.Recorder.mark4Recording(root);
        // The second call must add no mapping, renumber nothing and log no warning.
        rig.Recorder.mark4Recording(root);
        var slot = rig.Recorder.gOs2propMappings;
        // Descendants are entered before the object that was marked, so root comes last although
        // its number is 0.
        Assert.Equal(["a", "a1", "c", "root"], slot.Keys.Select(k => k.Name));
        Assert.Equal([1, 2, 3, 0], slot.Values.Select(m => m.childNo));
        // The parent mapping is the marked object's, not that of the nearest transform parent: a1
        // sits under a but points to root.
        Assert.All(slot.Values.Take(3), m => Assert.Same(slot[root], m.parentMapping));
        Assert.True(slot[root].isParent());
        // With no path given, the marked object gets a default one built from its name, while its
        // descendants stay without.
        Assert.Equal("KivoReplayManagerAssetPrefabs/go_root", slot[root].prefabLoadPath);
        Assert.Equal("", slot[root.Transform.GetChild(0).GameObject].prefabLoadPath);
        Assert.Equal([root], rig.Recorder.markedGameObjects);
        Assert.Empty(rig.Warnings);
    }

    [Fact]
    public void ADescendantMarkedBeforeItsParentKeepsItsOwnMapping()
    {
        using var rig = new RecorderRig();
        var root = Tree();
        var a = root.Transform.GetChild(0).GameObject;
        rig.Recorder.mark4Recording(a, "Prefabs/a");
        rig.Recorder.mark4Recording(root);
        var slot = rig.Recorder.gOs2propMappings;
        // Marking a enters a1 and then a. Marking root afterwards skips both, as they are already
        // there, and adds only c and root.
        Assert.Equal(["a1", "a", "c", "root"], slot.Keys.Select(k => k.Name));
        Assert.True(slot[a].isParent());
        Assert.Equal("Prefabs/a", slot[a].prefabLoadPath);
        // a1 still belongs to a, so marking an ancestor later does not move it under the new root
        // mapping.
        Assert.Same(slot[a], slot[a.Transform.GetChild(0).GameObject].parentMapping);
    }

    [Fact]
    public void MarkingWhileAReplayPlaysIsRefused()
    {
        using var rig = new RecorderRig();
        // The action is set by hand, because the refusal depends on this state and needs no real
        // recording.
        rig.Recorder.currentAction = ActionMode.PLAY;
        rig.Recorder.mark4Recording(new GameObject("late"));
        Assert.Equal(["KivoReplayManager WARNING: You cannot mark GameObject 'late (GameObject)' for recording while a recording is being played."], rig.Warnings);
        Assert.Empty(rig.Recorder.gOs2propMappings);
    }

    [Fact]
    public void ThePredefinedObjectsAreMarkedWhenTheRecorderIsMadeButNeverEntry1()
    {
        var one = new List<GameObject>();
        // The callback runs while the recorder's object is still inactive, so the list is filled
        // before the recorder wakes and reads it.
        using var rig = new RecorderRig(r =>
        {
            one.AddRange([new GameObject("zero"), new GameObject("one"), new GameObject("two")]);
            r.gameObjectsToRecord.AddRange(one);
        });
        // Index 1 of the list is passed over, so of zero, one and two only the first and third get
        // mappings.
        Assert.Equal(["zero", "two"], rig.Recorder.gOs2propMappings.Keys.Select(k => k.Name));
    }

    // The clone is searched with its inactive descendants (root, a, a1, b, b1, c), the live numbers were counted without
    // them (a 1, a1 2, c 3): by order c's number points at b, by name c finds c.
    [Theory]
    [InlineData(ChildIdentificationMode.IDENTIFY_BY_ORDER, new[] { "a", "a1", "b" })]
    [InlineData(ChildIdentificationMode.IDENTIFY_BY_NAME, new[] { "a", "a1", "c" })]
    public void AChildFindsItsCloneInsideItsParentsCloneByOrderOrByName(ChildIdentificationMode how, string[] found)
    {
        using var rig = new RecorderRig(r => r.precacheGameobjects = false);
        var root = Tree();
        rig.Recorder.mark4Recording(root, "", how);
        // Nothing was recorded, so the length is set by hand before replay mode is opened.
        rig.Recorder.maxPositions = 1;
        rig.Recorder.switchModeTo(ViewMode.REPLAY);
        var children = rig.Recorder.gOs2propMappings.Values.Where(m => !m.isParent()).ToList();
        // A clone's name is the original's id, the clone's id and the object's name joined by
        // underscores, so the third piece says which child was found. The test names must
        // therefore hold no underscore.
        Assert.Equal(found, children.Select(m => m.getGameObjectClone()!.Name.Split('_')[2]));
        var rootClone = rig.Mapping(root).getGameObjectClone()!;
        Assert.All(children, m => Assert.True(m.getGameObjectClone()!.Transform.IsChildOf(rootClone.Transform)));
        // The marked object's clone hangs directly under the common parent object, which is found
        // by name.
        Assert.Equal(rootClone.Transform.Parent!.GameObject, GameObject.Find(KivoReplayManager.S_PARENT_NAME));
    }

    [Fact]
    public void ACloneKeepsOnlyWhatShowsItAndIsRenamedAndMarked()
    {
        // Scripts to keep are listed by type name. Blinker is listed and Slider is not, so one
        // must stay on the clone and the other must go.
        using var rig = new RecorderRig(r => { r.precacheGameobjects = false; r.componentsAndScriptsToKeepAtReplay.Add(nameof(Blinker)); });
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(1, 2, 3);
        ball.AddComponent<Renderer>();
        ball.AddComponent<Renderer>();
        ball.AddComponent<Rigidbody>();              // needed by the force below: goes in a second pass
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<ConstantForce>();
        ball.AddComponent<AudioSource>();
        ball.AddComponent<Blinker>();
        ball.AddComponent<Blinker>();
        ball.AddComponent<Slider>();
        var eye = new GameObject("eye", ball.Transform);
        eye.AddComponent<Camera>();
        eye.AddComponent<FlareLayer>();
        eye.AddComponent<ParticleEmitter>();
        // Switched off before marking, so eye gets no mapping of its own, yet it is still copied
        // and stripped as part of ball's clone.
        eye.SetActive(false);
        rig.Recorder.mark4Recording(ball);
        rig.Record(2);
        rig.Recorder.play(0);

        var m = rig.Mapping(ball);
        var clone = m.getGameObjectClone()!;
        // The doubled Renderer and Blinker are each expected once, and the clone marker comes
        // last. Physics, sound and Slider are gone; a Slider left on would move the clone away
        // from its recorded position.
        Assert.Equal([typeof(Renderer), typeof(Blinker), typeof(Kivr_Clone)], clone.Components.Select(c => c.GetType()));
        // FlareLayer stays although it is not in the list of scripts to keep.
        Assert.Equal([typeof(Camera), typeof(FlareLayer), typeof(ParticleEmitter)], clone.Transform.GetChild(0).GameObject.Components.Select(c => c.GetType()));
        Assert.Equal(ball.InstanceId + "_" + clone.InstanceId + "_ball(Clone)", clone.Name);
        var marker = clone.GetComponent<Kivr_Clone>()!;
        Assert.Equal((ball.InstanceId, clone.InstanceId), (marker.origInstanceID, marker.cloneInstanceID));
        Assert.Same(ball, rig.Recorder.instanceIDtoGO[ball.InstanceId]);
        // Frame 0 shows where ball stood when recording began, before Slider moved it.
        Assert.Equal(new Vector3(1, 2, 3), clone.Transform.Position);
    }

    [Fact]
    public void ClonesComeFromStoredTemplatesAndAChildsOwnTemplateCloneGoesWithTheRest()
    {
        // Registered before marking, under the path the recorder builds from an object's name.
        Resources.Register("KivoReplayManagerAssetPrefabs/go_kite", () => Look("kite"));
        Resources.Register("KivoReplayManagerAssetPrefabs/go_tail", () => Look("tail"));
        using var rig = new RecorderRig();
        var kite = new GameObject("kite");
        new GameObject("tail", kite.Transform);
        rig.Recorder.mark4Recording(kite, "", ChildIdentificationMode.IDENTIFY_BY_NAME);
        rig.Record(3);
        rig.Recorder.play(0);

        var kiteClone = rig.Mapping(kite).getGameObjectClone()!;
        var tailClone = rig.Mapping(kite.Transform.GetChild(0).GameObject).getGameObjectClone()!;
        Assert.EndsWith("_kite(Clone)", kiteClone.Name);
        // The "(Clone)" ending shows that tail was made from its own template; a child found
        // inside its parent's clone carries the bare name.
        Assert.EndsWith("_tail(Clone)", tailClone.Name);
        // Even so it is hung under the kite's clone, so it follows its parent.
        Assert.Same(kiteClone.Transform, tailClone.Transform.Parent);
        // The live object is hidden while its clone is shown, and comes back on return to live.
        Assert.False(kite.ActiveSelf);

        rig.Recorder.switchModeTo(ViewMode.LIVE);
        rig.Host.Step();
        // The variable still holds a reference, so a null check would not do; a destroyed object
        // converts to false.
        Assert.False(kiteClone);
        Assert.False(tailClone);
        Assert.True(kite.ActiveSelf);

        static GameObject Look(string name)
        {
            var t = GameObject.CreateTemplate(name);
            t.AddComponent<Renderer>();
            return t;
        }
    }

    [Fact]
    public void AMarkedObjectThatHasGoneIsReplayedFromItsTemplateAndItsCloneStillGoesOnReturn()
    {
        // The template is what makes the replay possible here, since there is no live object left
        // to copy.
        Resources.Register("KivoReplayManagerAssetPrefabs/go_shot", () => GameObject.CreateTemplate("shot"));
        using var rig = new RecorderRig();
        var shot = new GameObject("shot");
        shot.AddComponent<Slider>();
        rig.Recorder.mark4Recording(shot);
        rig.Record(5);
        // The destroyed object still serves as the key of its mapping, so the lookup below works.
        Component.DestroyImmediate(shot);
        rig.Recorder.play(0);
        var clone = rig.Mapping(shot).getGameObjectClone();
        Assert.True(clone);
        rig.Recorder.switchModeTo(ViewMode.LIVE);
        rig.Host.Step();
        Assert.False(clone);
        // The common parent of the clones must go too, not just the clone.
        Assert.Null(GameObject.Find(KivoReplayManager.S_PARENT_NAME));
    }

    [Fact]
    public void Object2RecordMarksItsObjectWhenItStarts()
    {
        using var rig = new RecorderRig();
        var go = new GameObject("self-marked");
        go.AddComponent<Object2Record>();
        // The component marks its object when it starts, which takes a step of the host.
        rig.Host.Step();
        Assert.True(rig.Recorder.gOs2propMappings.ContainsKey(go));
    }
}
