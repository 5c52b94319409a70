namespace Commuter.Core;

/// The persistent player record; its fields, in this order, are the keys of "playerData.json".
public sealed class PlayerData
{
    public string Name = "";
    public int Lvl = 1;
    public int Exp;
    public int silver;
    public int PassengersDelivered;
    public int AllFines;
    public int AllTicket;
    public int AllRacer;
    public int TimeToWay;
    public float minExpValue;
    public float expValue;
    public float maxExpValue;
}
