/*
 * Plays short scripts of switching and destroying on five objects and, after each step, compares
 * RenderWorld.meshRenderers with the renderers that the objects' own state says should be drawn.
 * Both sides are sorted by object name, so the order of the list is free, but a missing, left-over
 * or doubled entry fails.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rendering;

public class RenderWorldTests
{
    static readonly Mesh Cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.white).Build("Cube");

    // Each step: "o" switches an object off, "n" on, "d" destroys it, "x" switches the renderer alone off, "e" on; then the digit of the object.
    [Theory]
    [InlineData("o0 o4 n0 d2 o1 n4")]
    [InlineData("o4 o3 o2 o1 o0 n2 n0 n4")]
    [InlineData("d0 d1 o4 n4 d4 x3 e3 x2")]
    [InlineData("x0 x0 e0 e0 o0 n0 d3 o3")]
    [InlineData("d4 d3 d2 d1 d0")]
    public void The_drawn_list_holds_exactly_the_renderers_switched_on_whatever_the_order(string steps)
    {
        using var host = new HeadlessHost();
        var things = Enumerable.Range(0, 5).Select(i => new GameObject($"Thing {i}", new MeshRenderer { mesh = Cube, sharedMaterial = new Material() })).ToArray();
        host.Step();
        foreach (var step in steps.Split(' '))
        {
            // The digit character minus '0' is the index: "d2" destroys things[2].
            var go = things[step[1] - '0'];
            switch (step[0])
            {
                case 'o': go.SetActive(false); break;
                case 'n': go.SetActive(true); break;
                case 'd': GameObject.Destroy(go); break;
                case 'x': go.GetComponent<MeshRenderer>()!.enabled = false; break;
                case 'e': go.GetComponent<MeshRenderer>()!.enabled = true; break;
            }
            host.Step();
            // exists is asked first, so the check stops there for a destroyed object and its
            // renderer is not looked up.
            var expected = things.Where(t => t.exists && t.activeInHierarchy && t.GetComponent<MeshRenderer>()!.enabled).Select(t => t.GetComponent<MeshRenderer>()!);
            Assert.Equal(expected.OrderBy(r => r.gameObject.name), RenderWorld.meshRenderers.OrderBy(r => r.gameObject.name));
        }
    }
}
