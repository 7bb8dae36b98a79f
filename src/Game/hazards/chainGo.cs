using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A chain lift: its chain's texture scrolls, and every 5 seconds a new plate sets off 7.5 units
/// above the lift going down (or below it going up) at 2 units a second, and is gone 10 seconds later.
/// </summary>
public class chainGo : Component
{
    const float Interval = 5f;
    const float Otstup = 7.5f;
    const float PlateSpeed = 2f;
    const float PlateLife = 10f;

    public Node chain;
    public Node plastina;
    float chain_go;
    float chainSpeed = 1f;
    public bool vniz = true;
    public float timeTospawn = 1f;
    Material chainMaterial;

    protected override void Start()
    {
        chainSpeed = vniz ? 1f : -1f;
        chainMaterial = chain.Object.GetComponent<MeshRenderer>().Material;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        timeTospawn -= dt;
        if (timeTospawn < 0f)
        {
            timeTospawn = Interval;
            var at = Node.Position + Vector3.UnitY * (vniz ? Otstup : -Otstup);
            var copy = Instantiate(plastina.Object, at, Quaternion.Identity);
            Destroy(copy, PlateLife);
            copy.GetComponent<plastina_verh_vniz>().speed = vniz ? -PlateSpeed : PlateSpeed;
        }
        chain_go += chainSpeed * dt;
        chainMaterial.MainTextureOffset = new Vector2(chain_go, 0f);
    }
}
