namespace ApexTide;

/// <summary>What the offer and the gauge both ask of the player's state before and during a sharknado.</summary>
public static class SharknadoMoments
{
    /// <summary>
    /// Free swimming: not in a fight, not flying to space and not already in a sharknado. Only then may one
    /// be offered or started; the world's short rebase counts as free swimming.
    /// </summary>
    public static bool PlayerFree()
    {
        var p = PlayerController.instance;
        return p == null || p.currentState is SharkState.Default or SharkState.WorldTransition;
    }

    public static bool PlayerInSharknado()
    {
        var p = PlayerController.instance;
        return p != null && p.currentState == SharkState.Sharknado;
    }

    /// <summary>
    /// Puts the player into the sharknado once it swims freely. During the world's rebase it waits: the
    /// rebase hands the player back to free swimming when it ends, which would cut a sharknado short.
    /// </summary>
    public static void KeepPlayerInSharknado()
    {
        var p = PlayerController.instance;
        if (p != null && p.currentState == SharkState.Default) p.EnableSharknadoEffect();
    }

    public static void ReleasePlayer()
    {
        var p = PlayerController.instance;
        if (p != null && p.currentState == SharkState.Sharknado) p.DisableSharknadoEffect();
    }
}
