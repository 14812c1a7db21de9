/*
 * Checks that Engine.FindComponents gives the same owners in the same order for a sealed and an
 * unsealed component kind, through both its one-list and its four-list form. Six objects carry one
 * component of each kind, and three passes with a frame between them follow the answer as objects
 * are deactivated, destroyed and reparented.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Core;

public class ComponentSearchTests
{
    sealed class Marker : Component { }
    sealed class Other : Component { }
    sealed class Third : Component { }
    class Open : Component { }

    /// <summary>
    /// An object is named once per matching component, so m4 with two markers appears twice.
    /// </summary>
    static List<string> Owners<T>(List<T> found) where T : Component => found.Select(c => c.gameObject.name).ToList();

    [Fact]
    public void A_search_finds_the_live_active_components_of_a_kind_in_the_order_they_were_made()
    {
        using var host = new HeadlessHost();
        // ToList builds the objects once; a lazy sequence would make new ones at each enumeration.
        var made = Enumerable.Range(0, 6).Select(i => new GameObject("m" + i, new Open(), new Marker())).ToList();
        made[4].AddComponent(new Marker()); // a second one on an object, made last
        made[4].AddComponent(new Open());
        made[1].SetActive(false);
        GameObject.Destroy(made[2]); // goes at the end of the frame
        var expectedEachTime = new[]
        {
            new[] { "m0", "m2", "m3", "m4", "m5", "m4" },
            new[] { "m0", "m3", "m4", "m5", "m4" },
            new[] { "m0", "m3", "m4", "m4" }, // m5 now under the inactive m1
        };

        foreach (var expected in expectedEachTime)
        {
            // A sealed kind is read from its own list, an open kind by walking every component: the same answer.
            var markers = new List<Marker>();
            Engine.FindComponents(markers);
            var open = new List<Open>();
            Engine.FindComponents(open);
            Assert.Equal(expected, Owners(markers));
            Assert.Equal(expected, Owners(open));

            // Marker is asked for twice, in the first and last list, and both must be filled in
            // full.
            var (a, b, c, d) = (new List<Marker>(), new List<Other>(), new List<Third>(), new List<Marker>());
            Engine.FindComponents(a, b, c, d);
            Assert.Equal(expected, Owners(a));
            Assert.Equal(expected, Owners(d));
            Assert.Empty(b);
            var (e, f, g, h) = (new List<Marker>(), new List<Open>(), new List<Third>(), new List<Other>());
            Engine.FindComponents(e, f, g, h);
            Assert.Equal(expected, Owners(e));
            Assert.Equal(expected, Owners(f));
            host.Step();
            // The second pass expects five entries, so m5 moves under the inactive m1 just before
            // the third.
            if (expected.Length == 5) made[5].transform.SetParent(made[1].transform, false);
        }

        // The objects are still referenced by made, yet the search must no longer find them.
        Engine.Reset();
        var afterReset = new List<Marker>();
        Engine.FindComponents(afterReset);
        Assert.Empty(afterReset);
    }
}
