using System.Numerics;

namespace Nightcap.Sim;

/// <summary>A car passing on the road outside; it stops at the road's end and waits to be sent again.</summary>
public sealed class Car : Component
{
    const float Speed = 5f;

    /// <summary>Where the car stops; (0, 0, 0) once it has arrived.</summary>
    public Vector3 endPos;
    /// <summary>Driving. A parked car is one that is not in use: a road may well end at the origin.</summary>
    public bool isUse;
    public int maxPos = 2;
    public Animator? animator;

    public void SetData(Vector3 startPos, int length, bool isLeft)
    {
        isUse = true;
        transform.position = startPos;
        endPos = startPos + new Vector3(length, 0, 0);
        animator = gameObject.GetComponentInChildren<Animator>();
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, isLeft ? 0f : MathF.PI);
        int k = Rand.Range(0, 2);
        int bodies = Math.Min(maxPos, transform.childCount);
        for (int i = 0; i < bodies; i++) transform.GetChild(i).gameObject.SetActive(i == k);
    }

    public void ClearData()
    {
        isUse = false;
        endPos = Vector3.Zero;
    }

    protected override void OnUpdate()
    {
        if (!isUse) return;
        var p = transform.position;
        if (p.X == endPos.X && p.Z == endPos.Z)
        {
            ClearData();
            return;
        }
        transform.position = MathUtil.MoveTowards(p, endPos, Speed * Time.DeltaTime);
    }
}
