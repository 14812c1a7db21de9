/*
 * Checks Camera's conversions between world, viewport and screen, and how Camera.main is chosen.
 * MakeCamera needs an open host and builds a camera with a 60 degree vertical view unless told
 * otherwise. The projection tests set a portrait screen of 540 by 960, from which the expected
 * pixels are worked out. The last two tests cover which cameras are known, including after a host
 * is disposed.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Rendering;

public class CameraProjectionTests
{
    static Camera MakeCamera(Vector3 position, Quaternion rotation, float fov = 60f)
    {
        var go = new GameObject("Cam", new Camera { fieldOfView = fov, nearClipPlane = 0.5f, farClipPlane = 200f });
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go.GetComponent<Camera>()!;
    }

    // With a 60 degree view, 10 ahead the picture's top edge is tan(30) * 10 = 5.7735 up; the portrait
    // picture is 0.5625 as wide as high, so its right edge is 3.2476 to the side.
    [Theory]
    [InlineData(0f, 0f, 10f, 270f, 480f)]
    [InlineData(3.2476f, 0f, 10f, 540f, 480f)]
    [InlineData(-3.2476f, 0f, 10f, 0f, 480f)]
    [InlineData(0f, 5.7735f, 10f, 270f, 960f)]
    [InlineData(0f, -5.7735f, 10f, 270f, 0f)]
    [InlineData(0f, 2.88675f, 5f, 270f, 960f)]
    public void WorldToScreenPointPlacesPointsInPixelsFromTheBottomLeft(float x, float y, float z, float expectX, float expectY)
    {
        using var host = new HeadlessHost();
        // The width of the view follows from this ratio, 540 / 960 = 0.5625; another size would
        // move the expected side edges.
        Screen.width = 540; Screen.height = 960;
        var cam = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        // An integer third argument is a number of decimals, so this compares rounded whole
        // pixels. Half the height at half the distance, as in the last row, lands on the same top
        // edge.
        Assert.Equal(expectX, p.X, 0);
        Assert.Equal(expectY, p.Y, 0);
        // Z is not a pixel value but the distance ahead of the camera in world units.
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void ScreenPointToRayPassesBackThroughTheProjectedPoint()
    {
        using var host = new HeadlessHost();
        Screen.width = 540; Screen.height = 960;
        // Shifted and turned on two axes, so a mistake in applying position or rotation cannot
        // cancel out as it could at the origin.
        var cam = MakeCamera(new Vector3(3f, 8f, -12f), Quat.Euler(20f, 15f, 0f));
        var targets = new[] { new Vector3(3f, 0f, 10f), new Vector3(-6f, 2f, 25f), new Vector3(10f, -1f, 5f) };
        foreach (var world in targets)
        {
            var screen = cam.WorldToScreenPoint(world);
            var ray = cam.ScreenPointToRay(screen);
            var toWorld = Vector3.Normalize(world - ray.origin);
            // Both vectors have length 1, so the dot product is the cosine of the angle between
            // them; this limit allows about a quarter of a degree.
            Assert.True(Vector3.Dot(toWorld, ray.direction) > 0.99999f, $"ray misses {world}");
            // The way back works because screen.Z still carries the depth; the pixel alone would
            // fix only a ray.
            Assert.Equal(world.X, cam.ScreenToWorldPoint(screen).X, 2);
            Assert.Equal(world.Z, cam.ScreenToWorldPoint(screen).Z, 2);
        }
    }

    [Fact]
    public void PointsBehindTheCameraHaveNegativeDepth()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera(Vector3.Zero, Quat.Euler(0f, 90f, 0f)); // facing +x
        Assert.True(cam.WorldToViewportPoint(new Vector3(10f, 0f, 0f)).Z > 9.99f);
        Assert.True(cam.WorldToViewportPoint(new Vector3(-10f, 0f, 0f)).Z < 0f);
    }

    [Fact]
    public void MainPrefersTheTaggedCameraAndForgetsDisabledOnes()
    {
        using var host = new HeadlessHost();
        var first = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var tagged = MakeCamera(Vector3.One, Quaternion.Identity);
        tagged.tag = Camera.MainCameraTag;
        // The tag outweighs the order of creation: this camera was made second. Once its object is
        // inactive, the untagged one takes over.
        Assert.Same(tagged, Camera.main);
        tagged.gameObject.SetActive(false);
        Assert.Same(first, Camera.main);
    }

    [Fact]
    public void AFreshGameForgetsTheCamerasOfTheLastOne()
    {
        // The block disposes the first host before the second is made. The camera list is static,
        // so it would outlive its game if nothing emptied it.
        using (var host = new HeadlessHost()) MakeCamera(Vector3.Zero, Quaternion.Identity);
        using var next = new HeadlessHost();
        Assert.Null(Camera.main);
        Assert.Empty(RenderWorld.cameras);
    }
}
