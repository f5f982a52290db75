using Bakery.Platform;
using Bakery.State;

namespace Bakery.Customers;

/// <summary>A plain header with the day, the coins earned in it and the customer count; written once when the scene starts.</summary>
public sealed class HeaderBar : Component
{
    protected internal override void Awake() => DataManager.InitDataManager();

    protected internal override void Start()
    {
        var dm = DataManager.Instance!;
        var row = dm.SelectedLevelData ?? dm.LevelsList.GetValueOrDefault(dm.SelectedLevel);
        Set("txtDay", "DAY: " + dm.SelectedLevel);
        Set("txtCoinsHeader", dm.SelectedLevelCoinsEarned.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set("txtCustomerHeader", $"CUSTOMER: {dm.SelectedLevelCustomersServed} / {row?.CustomersPerLevel ?? 0}");
    }

    private void Set(string name, string value)
    {
        if (GameObject.Find(name)?.GetComponent<Text>() is { } t) t.Value = value;
    }
}
