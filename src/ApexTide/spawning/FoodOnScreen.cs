using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// What a camera shows of the food: the foods whose middle lies in its picture and nearer than it draws, and how
/// many pixels each spans on a picture <see cref="PictureHeight"/> high (a food of size s is about s long).
/// Used to check that the prey a shark can eat stays big enough to read at every size. Walks every live object,
/// so it is for checks and benchmarks, not for frames.
/// </summary>
public static class FoodOnScreen
{
    /// <summary>The picture height the pixel sizes are given for (the portrait window's 960).</summary>
    public const float PictureHeight = 960f;

    /// <summary>Pixels across below which a food no longer reads as a thing.</summary>
    public const float ReadablePixels = 12f;

    public struct Counts
    {
        /// <summary>Foods in the picture.</summary>
        public int inView;
        /// <summary>Foods in the picture that the mouth can take now.</summary>
        public int edible;
        /// <summary>Edible foods in the picture at least <see cref="ReadablePixels"/> across.</summary>
        public int edibleReadable;
        /// <summary>Foods in the picture under <see cref="ReadablePixels"/> across, edible or not.</summary>
        public int specks;
        /// <summary>The median pixel size of the edible foods in the picture (0 when there are none).</summary>
        public float edibleMedianPixels;
    }

    /// <summary>Counts the foods <paramref name="camera"/> shows, edible meaning no bigger than <paramref name="mouthSize"/>.</summary>
    public static Counts Count(Camera camera, float mouthSize)
    {
        var counts = new Counts();
        var view = camera.worldToCameraMatrix;
        var viewProjection = camera.viewProjectionMatrix;
        float far = camera.farClipPlane;
        if (RenderSettings.fog && RenderSettings.fogEndDistance > camera.nearClipPlane) far = MathF.Min(far, RenderSettings.fogEndDistance);
        float pixelsPerUnit = PictureHeight * 0.5f / MathF.Tan(camera.fieldOfView * Mathf.Deg2Rad * 0.5f);
        var ediblePixels = new List<float>();
        foreach (var go in Engine.Objects)
        {
            if (!go.activeInHierarchy) continue;
            var food = go.GetComponent<FoodObject>();
            if (food == null || food.bEated) continue;
            var at = go.transform.position;
            float depth = -Vector3.Transform(at, view).Z;
            if (depth < camera.nearClipPlane || depth > far) continue;
            var clip = Vector4.Transform(new Vector4(at, 1f), viewProjection);
            if (MathF.Abs(clip.X) > clip.W || MathF.Abs(clip.Y) > clip.W) continue;
            counts.inView++;
            float pixels = food.sizeR * pixelsPerUnit / depth;
            if (pixels < ReadablePixels) counts.specks++;
            if (!go.CompareTag(Tags.Food) || food.sizeR > mouthSize) continue;
            counts.edible++;
            ediblePixels.Add(pixels);
            if (pixels >= ReadablePixels) counts.edibleReadable++;
        }
        if (ediblePixels.Count > 0)
        {
            ediblePixels.Sort();
            counts.edibleMedianPixels = ediblePixels[ediblePixels.Count / 2];
        }
        return counts;
    }
}
