using System.Globalization;
using SignStrike.Engine;

namespace SignStrike.Game;

/// <summary>
/// Builds a row of toggles from a factory, named by their index, turns one on and reports the index of each toggle
/// the player turns on. The factory puts the toggles into <see cref="sToggleGroup"/>.
/// </summary>
public sealed class UGUIToggleGroup : Behaviour
{
    public readonly List<Toggle> lis_Item = new();
    public Func<int, GameObject>? mFun_InstantiateItem;
    public int i_ToggleCount;
    public ToggleGroup? sToggleGroup;
    public ED_Void_I? ED_OnChangeToggle;

    public void SetToggleCount(int count, int num, Func<int, GameObject> fun)
    {
        i_ToggleCount = count;
        mFun_InstantiateItem = fun;
        RebuildToggles();
        ActiveToggle(num);
    }

    public void RebuildToggles()
    {
        if (mFun_InstantiateItem is null) return;
        foreach (var toggle in lis_Item)
        {
            if (!toggle.IsAlive()) continue;
            // Leave the group now, not at the end of the frame, so an old toggle never reports.
            toggle.GameObject.SetActive(false);
            Destroy(toggle.GameObject);
        }
        lis_Item.Clear();
        for (int i = 0; i < i_ToggleCount; i++)
        {
            var obj = mFun_InstantiateItem(i);
            var toggle = obj.GetComponent<Toggle>();
            if (toggle is null)
            {
                Log.Error($"Toggle row '{Name}': item {i} from the factory has no toggle; skipped.");
                Destroy(obj);
                continue;
            }
            toggle.OnValueChanged.AddListener(OnItemToggled);
            obj.Name = i.ToString(CultureInfo.InvariantCulture);
            obj.Transform.SetParent(Transform, worldPositionStays: false);
            obj.Transform.LocalScale = System.Numerics.Vector3.One;
            obj.SetActive(true);
            lis_Item.Add(toggle);
        }
    }

    /// <summary>Turns every toggle off, then toggle <paramref name="num"/> on when there is one of that index.</summary>
    public void ActiveToggle(int num)
    {
        sToggleGroup?.SetAllTogglesOff(sendCallback: true);
        if (num >= 0 && num < lis_Item.Count) lis_Item[num].IsOn = true;
    }

    public void OnItemToggled(bool on)
    {
        if (!on || sToggleGroup is null) return;
        foreach (var toggle in sToggleGroup.ActiveToggles().ToArray())
        {
            if (!toggle.IsActiveAndEnabled) continue;
            if (int.TryParse(toggle.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) ED_OnChangeToggle?.Invoke(index);
            else Log.Warning($"Toggle row '{Name}': toggle '{toggle.Name}' is not named by its index; not reported.");
        }
    }
}
