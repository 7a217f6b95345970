using Quillmoor.Engine;

namespace Quillmoor;

/// <summary>One bridge-in of a chain: its record, the object made for it, and whether it is the one in play.</summary>
public sealed class BridgeInNode
{
    public BridgeInData bridgeInData;
    public BridgeIn? bridgeInInstance;
    public bool isActive;
    public int nodeIndex;
    /// <summary>Whether its slot's wall stays down when it leaves, for the next node coming into the same slot.</summary>
    public bool keepsWallDown;

    public BridgeInNode(BridgeInData bridgeInData, BridgeIn bridgeInInstance, int nodeIndex)
    {
        this.bridgeInData = bridgeInData;
        this.bridgeInInstance = bridgeInInstance;
        this.nodeIndex = nodeIndex;
    }

    public void Activate()
    {
        var bridgeIn = bridgeInInstance.OrNone();
        if (bridgeIn is null) return;
        bridgeIn.GameObject.SetActive(true);
        isActive = true;
    }

    public void Deactivate()
    {
        var bridgeIn = bridgeInInstance.OrNone();
        if (bridgeIn is null) return;
        bridgeIn.GameObject.SetActive(false);
        isActive = false;
    }
}
