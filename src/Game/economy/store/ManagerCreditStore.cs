using Cars.Game.Foundation.Core;
using Cars.Game.Interface;
using Cars.Platform.Engine;

namespace Cars.Game.Economy.Store;

/// <summary>
/// Opens and hides the credit store panel. The panel is made once under the current interface root and
/// afterwards hidden and shown again; it is made anew when its interface root is no longer active (after
/// a scene change, for example).
/// </summary>
public class ManagerCreditStore : Singleton<ManagerCreditStore>
{
    public const string TAG = "ManagerCreditStore";

    /// <summary>Content: the credit store panel.</summary>
    public Template? pnCreditStore;
    /// <summary>The live panel, or none.</summary>
    public SceneObject? pnInstantiate;
    /// <summary>Content: while set, the hard-currency notice offers no way to the credit store.</summary>
    public bool isRewindOpened;

    /// <summary>The live panel exists and shows.</summary>
    public bool isCreditStoreOpen => EngineObject.IsAlive(pnInstantiate) && pnInstantiate!.ActiveInHierarchy;

    /// <summary>The object under which the panel is made: that of the first enabled interface root.</summary>
    public static SceneObject? currentUIRoot => UIRootController.currentUIRoot;

    /// <summary>Shows the live panel again when its interface root is active, else makes it anew under the current root.</summary>
    public void LoadCreditStore()
    {
        if (EngineObject.IsAlive(pnInstantiate))
        {
            var root = pnInstantiate!.GetComponentInParent<UIRootController>(includeInactive: true);
            if (root != null && root.IsActiveAndEnabled)
            {
                pnInstantiate.SetActive(true);
                return;
            }
            DestroyImmediate(pnInstantiate);
        }
        pnInstantiate = null;
        var parent = currentUIRoot;
        if (pnCreditStore == null || parent == null)
        {
            Logger.LogWarning(TAG, "LoadCreditStore: " + (pnCreditStore == null ? "no credit store template" : "no interface root to open it under"));
            return;
        }
        pnInstantiate = pnCreditStore.InstantiateUnder(parent.Transform);
    }

    /// <summary>Hides the live panel, when there is one.</summary>
    public void CloseCreditStore()
    {
        if (EngineObject.IsAlive(pnInstantiate)) pnInstantiate!.SetActive(false);
    }
}
