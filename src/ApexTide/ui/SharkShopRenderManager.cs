using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The shop's stage: the sharks stand in a row along z, the shown one turns slowly, and the stage camera
/// glides along the row to it. The camera draws into the picture the shop window shows.
/// </summary>
public sealed class SharkShopRenderManager : Component
{
    public GameObject? cameraRender;
    public GameObject? currentObject;
    public float moveSpeed = 5f;
    /// <summary>Degrees a second.</summary>
    public float rotateSpeed = 40f;
    public float stepZ = 3f;
    public List<ShopSnakeID> sharkList = new();
    public ShopSnakeID? currentSnakeID;

    public override void Awake()
    {
        if (cameraRender != null && currentObject != null) cameraRender.transform.LookAt(currentObject.transform);
    }

    public override void Update()
    {
        if (currentObject == null) return;
        float dt = Time.deltaTime;
        if (cameraRender != null)
        {
            var cam = cameraRender.transform;
            var p = cam.position;
            p.Z += (currentObject.transform.position.Z - p.Z) * MathF.Min(1f, moveSpeed * dt);
            cam.position = p;
        }
        currentObject.transform.Rotate(Vector3.UnitY, rotateSpeed * dt);
    }

    public void SetObject(int id)
    {
        if (id < 0 || id >= sharkList.Count) return;
        currentSnakeID = sharkList[id];
        currentObject = currentSnakeID.gameObject;
    }
}
