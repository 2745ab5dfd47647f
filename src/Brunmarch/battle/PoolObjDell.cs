using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>On a pooled object: gives it back to the pool after its show time.</summary>
public sealed class PoolObjDell : Component
{
    /// <summary>Which pool the object belongs to: 1 floating texts, 2 hit sparks, 3 gold bursts.</summary>
    public int poolObjID;

    public BattleControoler? battleControoler;

    /// <summary>Show time of a floating text, seconds.</summary>
    public float dellTime;

    /// <summary>The pool that made it (the scene's, when no controller is wired).</summary>
    public PoolManerger? pool;

    private Action _objDestroy1 = null!;
    private Action _objDestroy2 = null!;
    private Action _objDestroy3 = null!;

    public override void Awake()
    {
        _objDestroy1 = ObjDestroy1;
        _objDestroy2 = ObjDestroy2;
        _objDestroy3 = ObjDestroy3;
    }

    private PoolManerger? Pool => battleControoler?.poolManerger ?? pool;

    public void StartShow()
    {
        switch (poolObjID)
        {
            case 1:
                CancelInvoke(nameof(ObjDestroy1));
                Invoke(nameof(ObjDestroy1), dellTime, _objDestroy1);
                break;
            case 2:
                CancelInvoke(nameof(ObjDestroy2));
                Invoke(nameof(ObjDestroy2), 1f, _objDestroy2);
                break;
            case 3:
                CancelInvoke(nameof(ObjDestroy3));
                Invoke(nameof(ObjDestroy3), 1f, _objDestroy3);
                break;
        }
    }

    public void ObjDestroy1()
    {
        var p = Pool;
        if (p != null)
            p.ObjDestroy1(node);
        else
            node.Destroy();
    }

    public void ObjDestroy2() => Hide(2);

    public void ObjDestroy3() => Hide(3);

    private void Hide(int kind)
    {
        var p = Pool;
        if (p != null)
            p.HideEff(node, kind);
        else
            node.Destroy();
    }
}
