/*
 * Walks a recorder graph and its twin side by side and fails at the first difference. The public
 * Same checks the wrapper and passes each mapping to the local Same, which follows parents and
 * samples. Pair records which object belongs to which, and this both proves equal sharing and
 * keeps the walk from comparing an object twice.
 */
using FreeKick.Replay;

namespace FreeKick.Tests.Replay.Formatter;

/// <summary>Compares a recorder graph with a formatter twin.</summary>
public static class TwinAssert
{
    /// <summary>
    /// Asserts that <paramref name="twin"/> holds what <paramref name="game"/> holds, floats to the bit, and that the two
    /// share alike: an object reached twice in one is one object reached twice in the other.
    /// </summary>
    public static void Same(Object2PropertiesMappingListWrapper game, TwinWrapper twin)
    {
        // Keyed by reference, so two separate objects with equal contents stay separate. One map
        // runs from game to twin and the other back: with only one, two game objects could share a
        // single twin unnoticed.
        var pairs = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var back = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Assert.Equal(game.Kivr_VERSION, twin.Kivr_VERSION);
        Assert.Equal(Bits(game.recordingInterval), Bits(twin.recordingInterval));
        Assert.Equal(game.object2PropertiesMappings.Count, twin.object2PropertiesMappings.Count);
        for (int i = 0; i < game.object2PropertiesMappings.Count; i++) Same(game.object2PropertiesMappings[i], twin.object2PropertiesMappings[i]);

        // True when the pair is new (compare it); false when both were met before, as a pair.
        bool Pair(object g, object t)
        {
            bool seenG = pairs.TryGetValue(g, out var tg), seenT = back.TryGetValue(t, out var gt);
            Assert.True(seenG == seenT, "one graph shares an object the other does not");
            if (seenG)
            {
                Assert.Same(tg, t);
                Assert.Same(gt, g);
                return false;
            }
            pairs[g] = t;
            back[t] = g;
            return true;
        }

        void Same(Object2PropertiesMapping? g, TwinMapping? t)
        {
            if (g is null || t is null) { Assert.True(g is null && t is null); return; }
            // The pair is registered before the parent is followed, so a parent reached again, or
            // a cycle, ends here.
            if (!Pair(g, t)) return;
            Assert.Equal((g.isParentObj, g.childNo, g.prefabLoadPath, g.lastChangedFrame, g.firstChangedFrame, g.gameObjectName, (int)g.childIdentificationMode),
                (t.isParentObj, t.childNo, t.prefabLoadPath, t.lastChangedFrame, t.firstChangedFrame, t.gameObjectName, (int)t.childIdentificationMode));
            Same(g.parentMapping, t.parentMapping);
            // Called for its checks and to register the pair; whether the pair is new makes no
            // difference, as the entries are compared next in either case.
            Assert.True(Pair(g.savedStates, t.savedStates!) || true);
            Assert.Equal(g.savedStates.Count, t.savedStates!.Entries.Count);
            int n = 0;
            foreach (var (frame, state) in g.savedStates)
            {
                var (tf, ts) = t.savedStates.Entries[n++];
                Assert.Equal(frame, tf);
                if (state is null || ts is null) { Assert.True(state is null && ts is null); continue; }
                // A sample shared by several frames is compared at the first of them; n has
                // already moved on, so skipping keeps both sides in step.
                if (!Pair(state, ts)) continue;
                var (p, q) = (state.localPosition, state.localRotation);
                Assert.Equal((Bits(p.x), Bits(p.y), Bits(p.z)), (Bits(ts.localPosition!.x), Bits(ts.localPosition.y), Bits(ts.localPosition.z)));
                Assert.Equal((Bits(q.x), Bits(q.y), Bits(q.z), Bits(q.w)), (Bits(ts.localRotation!.x), Bits(ts.localRotation.y), Bits(ts.localRotation.z), Bits(ts.localRotation.w)));
                Assert.Equal((state.emittingParticles, state.isActive), (ts.emittingParticles, ts.isActive));
            }
        }
    }

    /// <summary>
    /// Comparing bits tells -0 from 0, which == treats as equal, and lets a NaN match itself.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
}
