using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The shop's stage, far below the sea on a layer of its own: every shark of the roster in a row along z,
/// and a camera beside the row that draws them into the shop window's picture. Only the stage camera sees
/// the stage layer, and it sees nothing else.
/// </summary>
public static class ShopStage
{
    public static readonly Vector3 Origin = new(0f, -800f, 0f);
    /// <summary>Far enough apart that the neighbours stay out of the picture while one shark is shown.</summary>
    public const float Spacing = 12f;
    public const int PictureWidth = 720, PictureHeight = 560;

    public static SharkShopRenderManager Build(SharkData[] sharks, out RenderTexture picture)
    {
        picture = new RenderTexture(PictureWidth, PictureHeight);
        using var build = Engine.BeginBuild();
        var root = new GameObject("ShopStage") { layer = Layers.ShopStage };
        root.transform.position = Origin;

        var models = new List<ShopSnakeID>(sharks.Length);
        for (int i = 0; i < sharks.Length; i++)
        {
            var model = SharkModels.Build(sharks[i].modelId);
            model.name = "Stage " + model.name;
            model.transform.SetParent(root.transform, false);
            model.transform.localPosition = new Vector3(0f, 0f, i * Spacing);
            // Three quarters on, so the first look shows the face, the fins and the flank.
            model.transform.localRotation = Quat.Euler(0f, -120f, 0f);
            // A turning shark would draw a ring of wake behind it.
            model.GetComponent<SharkRig>()?.trail?.gameObject.SetActive(false);
            OnStageLayer(model.transform);
            models.Add(model.AddComponent(new ShopSnakeID { snakeID = sharks[i].snakeID }));
        }

        var cam = new GameObject("StageCamera", new Camera
        {
            fieldOfView = 30f, nearClipPlane = 0.5f, farClipPlane = 40f, targetTexture = picture,
            // A clear background: the window's own backdrop shows through, and a black tint leaves a silhouette.
            clearFlags = CameraClearFlags.SolidColor, backgroundColor = new Color(0f, 0f, 0f, 0f),
            cullingMask = 1 << Layers.ShopStage,
        }) { layer = Layers.ShopStage };
        cam.transform.SetParent(root.transform, false);
        cam.transform.localPosition = new Vector3(-8.2f, 2.3f, 0f);

        return root.AddComponent(new SharkShopRenderManager
        {
            cameraRender = cam,
            currentObject = models.Count > 0 ? models[0].gameObject : null,
            currentSnakeID = models.Count > 0 ? models[0] : null,
            moveSpeed = 5f,
            rotateSpeed = 40f,
            sharkList = models,
        });
    }

    static void OnStageLayer(Transform t)
    {
        t.gameObject.layer = Layers.ShopStage;
        for (int i = 0; i < t.childCount; i++) OnStageLayer(t.GetChild(i));
    }
}
