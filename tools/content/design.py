"""The designed kitchens of Comal: per restaurant its devices, dishes and the order new things come in.

Everything the board code fixes (griddle, plate, drink-machine and cup device ids, plate stages, layer
names of the assembly boards) is taken as given; the rest (value devices, names, prices, the intro
schedule) is design and may change here. build.py turns this into the tables.

Device kinds (the "ItemUpgrade" type and how the stations read the count):
  value     type 1: a part of dishes; its sell price per level is what the part adds to a dish
  griddle   type 3: slots in use = device level (count column mirrors it), time = cooking seconds
  staged    type 2: staged plates of halls 1-4 and 7; plates in use = device level (count mirrors it)
  plates    type 2: assembly plates / glasses / pizza trays / egg tray; count column = how many
  machine   type 3: drink machine, pizza oven, shaker cups, cake oven; count and making time
"""

# Texts are (English, Simplified Chinese, Traditional Chinese).

def T(en, zh, zht):
    return (en, zh, zht)

# A showcase food sold by weight: its sales amount reads with this unit ("{0}" is the amount).
KG = T("{0} kg", "{0}千克", "{0}公斤")


# Each restaurant: devices as (id, kind, base, names); for value devices base is the R1-scale sell
# price, for stations the starting time in seconds (0 where no time applies).
# dishes: (dish id, parts, name) with name None = composed from the parts.
# intro: level -> dish ids first served in that level; a device unlocks with the first dish that needs
# it (parts and stations), or at the level listed in extra_unlock.

RESTAURANTS = []


def restaurant(**kw):
    RESTAURANTS.append(kw)


restaurant(
    no=1,
    name=T("Sunny Muffin Cafe", "阳光松饼屋", "陽光鬆餅屋"),
    theme="Breakfast cafe: warm yellows and jam reds; muffins off the griddle with syrups, cheese and jam.",
    desc=[T("A cosy breakfast corner.", "温馨的早餐小店。", "溫馨的早餐小店。"),
          T("Muffins fresh off the griddle.", "刚出炉的热松饼。", "剛出爐的熱鬆餅。"),
          T("Sweet toppings and juice.", "香甜配料和果汁。", "香甜配料和果汁。")],
    showcase=[T("muffins sold", "售出松饼", "售出鬆餅"), T("juices sold", "售出果汁", "售出果汁")],
    devices=[
        (1, "value", 10, T("Muffin", "松饼", "鬆餅")),
        (2, "value", 8, T("Orange Juice", "橙汁", "柳橙汁")),
        (3, "machine", 7, T("Juice Machine", "果汁机", "果汁機")),
        (4, "griddle", 5, T("Muffin Griddle", "松饼煎锅", "鬆餅煎鍋")),
        (5, "staged", 0, T("Muffin Plates", "松饼餐盘", "鬆餅餐盤")),
        (6, "value", 4, T("Maple Syrup", "枫糖浆", "楓糖漿")),
        (7, "value", 4, T("Mayonnaise", "蛋黄酱", "蛋黃醬")),
        (8, "value", 5, T("Strawberry Jam", "草莓酱", "草莓醬")),
        (9, "value", 5, T("Cheese", "芝士", "芝士")),
    ],
    stations={0: [4, 5], 1: [4, 5], 2: [4, 5], 3: [4, 5], 4: [4, 5], 5: [3]},
    dishes=[
        (0, [1], None), (1, [1, 6], None), (2, [1, 7], None), (3, [1, 6, 9], None),
        (4, [1, 7, 8], None), (5, [2], T("Orange Juice", "橙汁", "柳橙汁")),
    ],
    juice=(3, 5),
    intro={1: [0, 1, 5], 4: [2], 6: [3], 10: [4]},
    timed_from=7,
)

restaurant(
    no=2,
    name=T("Harbour Street Stall", "港口小吃摊", "港口小吃攤"),
    theme="Japanese street-food stall by the harbour: lantern reds and sea blues; grilled squid and tempura.",
    desc=[T("A busy stall by the harbour.", "港口边热闹的小摊。", "港口邊熱鬧的小攤。"),
          T("Grilled squid and crisp tempura.", "烤鱿鱼和酥脆天妇罗。", "烤魷魚和酥脆天婦羅。"),
          T("Served with iced tea.", "再来一杯冰茶。", "再來一杯冰茶。")],
    showcase=[T("squid sold", "售出鱿鱼", "售出魷魚"), T("tempura sold", "售出天妇罗", "售出天婦羅")],
    devices=[
        (1, "value", 11, T("Squid", "鱿鱼", "魷魚")),
        (2, "value", 12, T("Tempura", "天妇罗", "天婦羅")),
        (3, "value", 8, T("Iced Tea", "冰茶", "冰茶")),
        (4, "griddle", 5, T("Squid Grill", "鱿鱼烤架", "魷魚烤架")),
        (5, "griddle", 6, T("Tempura Fryer", "天妇罗炸锅", "天婦羅炸鍋")),
        (6, "staged", 0, T("Squid Plates", "鱿鱼餐盘", "魷魚餐盤")),
        (7, "staged", 0, T("Tempura Plates", "天妇罗餐盘", "天婦羅餐盤")),
        (8, "machine", 7, T("Tea Machine", "冰茶机", "冰茶機")),
        (9, "value", 4, T("Sesame", "芝麻", "芝麻")),
        (10, "value", 5, T("Fragrant Sauce", "香味酱", "香味醬")),
        (11, "value", 5, T("Katsuobushi", "木鱼花", "木魚花")),
        (12, "value", 4, T("Lime", "青柠", "青檸")),
        (13, "value", 5, T("Tartar Sauce", "塔塔酱", "塔塔醬")),
    ],
    stations={0: [4, 6], 3: [4, 6], 5: [4, 6], 6: [4, 6],
              1: [5, 7], 2: [5, 7], 4: [5, 7], 7: [5, 7], 8: [8]},
    dishes=[
        (0, [1], None), (1, [2], None), (2, [2, 12], None), (3, [1, 9], None),
        (4, [2, 13], None), (5, [1, 11], None), (6, [1, 10], None), (7, [2, 12, 13], None),
        (8, [3], T("Iced Tea", "冰茶", "冰茶")),
    ],
    juice=(8, 8),
    intro={1: [0], 2: [1], 3: [8], 5: [3], 10: [2], 13: [5], 17: [6], 18: [4], 20: [7]},
    timed_from=6,
)

restaurant(
    no=3,
    name=T("Route 66 Diner", "66号公路餐厅", "66號公路餐廳"),
    theme="Retro diner: chrome, cherry red and mint; hot dogs, burgers, fries and soda.",
    desc=[T("A shiny roadside diner.", "闪亮的路边餐厅。", "閃亮的路邊餐廳。"),
          T("Hot dogs and juicy burgers.", "热狗和多汁汉堡。", "熱狗和多汁漢堡。"),
          T("Fries and fizzy soda.", "薯条和冒泡汽水。", "薯條和冒泡汽水。")],
    showcase=[T("hot dogs sold", "售出热狗", "售出熱狗"),
              T("burgers sold", "售出汉堡", "售出漢堡")],
    # Hot dogs are counted by weight, 50 g each (the sales counter's step); the amount carries the unit.
    showcase_units=[KG, None],
    devices=[
        (1, "value", 8, T("Fries", "薯条", "薯條")),
        (2, "value", 10, T("Sausage", "香肠", "香腸")),
        (3, "staged", 0, T("Fry Baskets", "薯条篮", "薯條籃")),
        (4, "value", 12, T("Beef Patty", "牛肉饼", "牛肉餅")),
        (5, "griddle", 6, T("Patty Grill", "肉饼烤板", "肉餅烤板")),
        (6, "griddle", 5, T("Sausage Grill", "香肠烤架", "香腸烤架")),
        (7, "griddle", 5, T("Fryer", "炸锅", "炸鍋")),
        (8, "machine", 7, T("Soda Fountain", "汽水机", "汽水機")),
        (9, "staged", 0, T("Hot Dog Plates", "热狗餐盘", "熱狗餐盤")),
        (10, "staged", 0, T("Burger Plates", "汉堡餐盘", "漢堡餐盤")),
        (11, "value", 3, T("Hot Dog Bun", "热狗面包", "熱狗麵包")),
        (12, "value", 3, T("Burger Bun", "汉堡面包", "漢堡麵包")),
        (13, "value", 3, T("Mustard", "芥末酱", "芥末醬")),
        (14, "value", 4, T("Tomato", "番茄", "番茄")),
        (15, "value", 4, T("Lettuce", "生菜", "生菜")),
        (16, "value", 5, T("Cheese", "芝士", "芝士")),
        (17, "value", 8, T("Cola", "可乐", "可樂")),
    ],
    stations={0: [7, 3], 1: [6, 9], 2: [6, 9], 3: [5, 10], 4: [5, 10], 5: [5, 10], 6: [5, 10],
              7: [5, 10], 9: [5, 10], 8: [8]},
    dishes=[
        (0, [1], None), (1, [2, 11], T("Hot Dog", "热狗", "熱狗")),
        (2, [2, 11, 13], T("Mustard Hot Dog", "芥末热狗", "芥末熱狗")),
        (3, [4, 12], T("Burger", "汉堡", "漢堡")),
        (4, [4, 12, 14], T("Tomato Burger", "番茄汉堡", "番茄漢堡")),
        (5, [4, 12, 15], T("Lettuce Burger", "生菜汉堡", "生菜漢堡")),
        (6, [4, 12, 14, 15], T("Garden Burger", "田园汉堡", "田園漢堡")),
        (7, [4, 12, 15, 16], T("Cheese Lettuce Burger", "芝士生菜汉堡", "芝士生菜漢堡")),
        (8, [17], T("Cola", "可乐", "可樂")),
        (9, [4, 12, 16], T("Cheeseburger", "芝士汉堡", "芝士漢堡")),
    ],
    juice=(8, 8),
    intro={1: [1], 2: [0], 3: [8], 4: [2], 6: [3], 8: [4], 10: [5], 12: [6], 14: [9], 16: [7]},
    timed_from=5,
)

restaurant(
    no=4,
    name=T("Trattoria Bella", "贝拉小馆", "貝拉小館"),
    theme="Noodle and steak bistro: terracotta, olive and cream; pasta, steaks, eggs and cake.",
    desc=[T("A little bistro on the corner.", "街角的小酒馆。", "街角的小酒館。"),
          T("Pasta and sizzling steaks.", "意面和滋滋作响的牛排。", "義大利麵和滋滋作響的牛排。"),
          T("Cake for dessert.", "饭后来块蛋糕。", "飯後來塊蛋糕。")],
    showcase=[T("pasta sold", "售出意面", "售出義大利麵"),
              T("steaks sold", "售出牛排", "售出牛排")],
    # Pasta by weight, 100 g a plate.
    showcase_units=[KG, None],
    devices=[
        (1, "value", 14, T("Steak", "牛排", "牛排")),
        (2, "value", 10, T("Pasta", "意面", "義大利麵")),
        (3, "value", 12, T("Cake", "蛋糕", "蛋糕")),
        (4, "value", 8, T("Lemonade", "柠檬水", "檸檬水")),
        (5, "griddle", 6, T("Pasta Pot", "煮面锅", "煮麵鍋")),
        (6, "griddle", 7, T("Steak Grill", "牛排煎板", "牛排煎板")),
        (7, "machine", 7, T("Lemonade Machine", "柠檬水机", "檸檬水機")),
        (8, "staged", 0, T("Steak Plates", "牛排餐盘", "牛排餐盤")),
        (9, "staged", 0, T("Pasta Plates", "意面餐盘", "義大利麵餐盤")),
        (10, "plates", 0, T("Egg Tray", "鸡蛋托盘", "雞蛋托盤")),
        (11, "griddle", 4, T("Egg Pan", "煎蛋锅", "煎蛋鍋")),
        (12, "machine", 10, T("Cake Oven", "蛋糕烤箱", "蛋糕烤箱")),
        (13, "value", 4, T("Fried Egg", "煎蛋", "煎蛋")),
        (14, "value", 4, T("Tomato Sauce", "番茄酱", "番茄醬")),
        (15, "value", 5, T("Pepper Sauce", "黑椒汁", "黑椒汁")),
        (16, "value", 4, T("Broccoli", "西兰花", "西蘭花")),
    ],
    stations={0: [6, 8], 6: [6, 8], 7: [6, 8], 8: [6, 8], 1: [5, 9], 3: [5, 9, 10, 11],
              4: [5, 9], 5: [5, 9, 10, 11], 2: [12], 9: [7]},
    dishes=[
        (0, [1], None), (1, [2], None), (2, [3], T("Cake", "蛋糕", "蛋糕")), (3, [2, 13], None),
        (4, [2, 14], None), (5, [2, 13, 14], None), (6, [1, 15], None), (7, [1, 16], None),
        (8, [1, 15, 16], None), (9, [4], T("Lemonade", "柠檬水", "檸檬水")),
    ],
    juice=(7, 9),
    intro={1: [1], 2: [0], 3: [9], 4: [4], 6: [6], 8: [3], 10: [7], 12: [5], 14: [8], 16: [2]},
    timed_from=5,
)

restaurant(
    no=5,
    name=T("Jade Pancake House", "翠玉饼屋", "翠玉餅屋"),
    theme="Chinese pancake house: jade green and lacquer red; duck pancakes, dumplings, shaomai and noodles.",
    desc=[T("Lanterns and bamboo steamers.", "灯笼和竹蒸笼。", "燈籠和竹蒸籠。"),
          T("Roast duck wrapped in pancakes.", "薄饼卷烤鸭。", "薄餅捲烤鴨。"),
          T("Dumplings, shaomai and noodles.", "饺子、烧卖和面条。", "餃子、燒賣和麵條。")],
    showcase=[T("roast ducks sold", "售出烤鸭", "售出烤鴨"), T("plum juices sold", "售出酸梅汤", "售出酸梅湯")],
    devices=[
        (1, "value", 16, T("Roast Duck", "烤鸭", "烤鴨")),
        (2, "value", 11, T("Dumplings", "饺子", "餃子")),
        (3, "value", 12, T("Shaomai", "烧卖", "燒賣")),
        (4, "value", 12, T("Noodles", "面条", "麵條")),
        (5, "griddle", 6, T("Noodle Pot", "煮面锅", "煮麵鍋")),
        (6, "value", 8, T("Plum Juice", "酸梅汤", "酸梅湯")),
        (7, "griddle", 6, T("Dumpling Steamer", "饺子蒸笼", "餃子蒸籠")),
        (8, "griddle", 7, T("Shaomai Steamer", "烧卖蒸笼", "燒賣蒸籠")),
        (9, "griddle", 8, T("Duck Oven", "烤鸭炉", "烤鴨爐")),
        (10, "plates", 0, T("Plates", "餐盘", "餐盤")),
        (11, "machine", 7, T("Juice Urn", "酸梅汤桶", "酸梅湯桶")),
        (12, "value", 3, T("Vinegar", "香醋", "香醋")),
        (13, "value", 4, T("Chili Oil", "辣椒油", "辣椒油")),
        (14, "value", 5, T("Herbal Broth", "养生汤", "養生湯")),
        (15, "value", 5, T("Pancake", "薄饼", "薄餅")),
        (16, "value", 3, T("Scallion", "京葱", "京蔥")),
        (17, "value", 3, T("Cucumber", "黄瓜", "黃瓜")),
    ],
    stations={0: [9, 10], 1: [9, 10], 2: [9, 10], 3: [9, 10], 4: [7, 10], 5: [7, 10],
              6: [8, 10], 7: [8, 10], 8: [5, 10], 9: [5, 10], 10: [11]},
    dishes=[
        (0, [1], None), (1, [1, 15], None), (2, [1, 15, 16], None),
        (3, [1, 15, 16, 17], T("Peking Duck Wrap", "京酱烤鸭卷", "京醬烤鴨捲")),
        (4, [2], None), (5, [2, 12], None), (6, [3], None), (7, [3, 13], None),
        (8, [4], None), (9, [4, 14], None), (10, [6], T("Plum Juice", "酸梅汤", "酸梅湯")),
    ],
    juice=(11, 10),
    intro={1: [4], 2: [5], 3: [10], 4: [0], 5: [1], 7: [6], 9: [2], 11: [7], 13: [8], 15: [9], 17: [3]},
    timed_from=5,
)

restaurant(
    no=6,
    name=T("Forno Pizzeria", "炉火披萨店", "爐火披薩店"),
    theme="Wood-fired pizzeria: brick orange, basil green and mozzarella white; pizzas and sandwiches.",
    desc=[T("A wood-fired oven glows.", "柴火烤炉正旺。", "柴火烤爐正旺。"),
          T("Pizzas with your toppings.", "随心搭配的披萨。", "隨心搭配的披薩。"),
          T("Fresh sandwiches too.", "还有新鲜三明治。", "還有新鮮三明治。")],
    showcase=[T("pizzas sold", "售出披萨", "售出披薩"), T("lemon sodas sold", "售出柠檬苏打", "售出檸檬蘇打")],
    devices=[
        (1, "value", 10, T("Pizza Dough", "披萨饼底", "披薩餅底")),
        (2, "value", 8, T("Bread", "面包", "麵包")),
        (3, "machine", 9, T("Pizza Oven", "披萨烤炉", "披薩烤爐")),
        (4, "machine", 7, T("Soda Machine", "苏打机", "蘇打機")),
        (5, "plates", 0, T("Pizza Trays", "披萨托盘", "披薩托盤")),
        (6, "plates", 0, T("Bread Plates", "面包餐盘", "麵包餐盤")),
        (7, "value", 8, T("Lemon Soda", "柠檬苏打", "檸檬蘇打")),
        (8, "value", 5, T("Bacon", "培根", "培根")),
        (9, "value", 5, T("Salami", "萨拉米", "薩拉米")),
        (10, "value", 4, T("Mushroom", "蘑菇", "蘑菇")),
        (11, "value", 3, T("Basil", "罗勒", "羅勒")),
        (12, "value", 3, T("Red Cabbage", "紫甘蓝", "紫甘藍")),
        (13, "value", 3, T("Tomato", "番茄", "番茄")),
        (14, "value", 3, T("Cucumber", "黄瓜", "黃瓜")),
        (15, "value", 4, T("Mozzarella", "马苏里拉", "莫札瑞拉")),
        (16, "value", 4, T("Pesto", "青酱", "青醬")),
        (17, "value", 4, T("Lemongrass", "香茅", "香茅")),
    ],
    stations={0: [3, 5], 1: [3, 5], 2: [3, 5], 3: [3, 5], 4: [3, 5], 5: [3, 5],
              6: [6], 7: [6], 8: [6], 9: [6], 10: [4]},
    dishes=[
        (0, [1, 15, 13], T("Margherita", "玛格丽特披萨", "瑪格麗特披薩")),
        (1, [1, 15, 13, 8], T("Bacon Pizza", "培根披萨", "培根披薩")),
        (2, [1, 15, 13, 9], T("Salami Pizza", "萨拉米披萨", "薩拉米披薩")),
        (3, [1, 15, 13, 10], T("Mushroom Pizza", "蘑菇披萨", "蘑菇披薩")),
        (4, [1, 15, 12, 10, 11], T("Garden Pizza", "田园披萨", "田園披薩")),
        (5, [1, 15, 13, 8, 9], T("Meat Feast Pizza", "双拼肉披萨", "雙拼肉披薩")),
        (6, [2, 13], T("Tomato Sandwich", "番茄三明治", "番茄三明治")),
        (7, [2, 13, 14], T("Salad Sandwich", "沙拉三明治", "沙拉三明治")),
        (8, [2, 16], T("Pesto Sandwich", "青酱三明治", "青醬三明治")),
        (9, [2, 16, 17], T("Lemongrass Sandwich", "香茅三明治", "香茅三明治")),
        (10, [7], T("Lemon Soda", "柠檬苏打", "檸檬蘇打")),
    ],
    juice=(4, 10),
    intro={1: [0], 2: [10], 3: [1], 5: [2], 7: [6], 9: [3], 11: [7], 13: [8], 15: [4], 17: [9], 19: [5]},
    timed_from=5,
)

restaurant(
    no=7,
    name=T("Seaside Fresh Kitchen", "海风鲜厨", "海風鮮廚"),
    theme="Fresh seaside kitchen: turquoise, sand and coral; grilled fish, salmon, prawns and scallops on rice.",
    desc=[T("Fresh from the morning boats.", "清晨渔船的新鲜货。", "清晨漁船的新鮮貨。"),
          T("Grilled fish, salmon and prawns.", "烤鱼、三文鱼和大虾。", "烤魚、鮭魚和大蝦。"),
          T("Scallops and coconut water.", "扇贝和椰子水。", "扇貝和椰子水。")],
    showcase=[T("prawn bowls sold", "售出大虾饭", "售出大蝦飯"),
              T("salmon bowls sold", "售出三文鱼饭", "售出鮭魚飯")],
    devices=[
        (1, "value", 14, T("Grilled Fish", "烤鱼", "烤魚")),
        (2, "value", 16, T("Salmon", "三文鱼", "鮭魚")),
        (3, "value", 18, T("Prawn", "大虾", "大蝦")),
        (4, "value", 15, T("Scallop", "扇贝", "扇貝")),
        (5, "value", 8, T("Coconut Water", "椰子水", "椰子水")),
        (6, "griddle", 6, T("Scallop Grill", "扇贝烤架", "扇貝烤架")),
        (7, "machine", 7, T("Coconut Cooler", "椰子冷饮机", "椰子冷飲機")),
        (8, "griddle", 7, T("Seafood Grill", "海鲜烤炉", "海鮮烤爐")),
        (9, "plates", 0, T("Bowls", "饭碗", "飯碗")),
        (10, "value", 4, T("Rice", "米饭", "米飯")),
        (11, "staged", 0, T("Scallop Plates", "扇贝餐盘", "扇貝餐盤")),
        (12, "value", 4, T("Mango Sauce", "芒果酱", "芒果醬")),
        (13, "value", 4, T("Teriyaki Sauce", "照烧酱", "照燒醬")),
        (14, "value", 4, T("Chili Sauce", "辣酱", "辣醬")),
        (15, "value", 4, T("Broccoli", "西兰花", "西蘭花")),
        (16, "value", 4, T("Corn", "玉米", "玉米")),
        (17, "value", 4, T("Lemon", "柠檬", "檸檬")),
    ],
    stations={0: [8, 9], 3: [8, 9], 4: [8, 9], 5: [8, 9], 6: [8, 9], 7: [8, 9], 8: [8, 9],
              9: [8, 9], 10: [8, 9], 1: [6, 11], 2: [7]},
    dishes=[
        (0, [1, 10], None), (1, [4], T("Grilled Scallop", "烤扇贝", "烤扇貝")),
        (2, [5], T("Coconut Water", "椰子水", "椰子水")),
        (3, [1, 10, 12], None), (4, [1, 10, 12, 15], None),
        (5, [2, 10], None), (6, [2, 10, 13], None), (7, [2, 10, 13, 16], None),
        (8, [3, 10], None), (9, [3, 10, 14], None), (10, [3, 10, 14, 17], None),
    ],
    juice=(7, 2),
    intro={1: [0], 2: [3], 3: [2], 4: [1], 6: [5], 7: [6], 9: [4], 11: [8], 12: [9], 14: [7], 16: [10]},
    timed_from=4,
)

_COCKTAILS = [(3, T("Blue Lagoon", "蓝色泻湖", "藍色瀉湖")), (4, T("Ruby Sunset", "红宝石日落", "紅寶石日落")),
              (5, T("Golden Hour", "金色时光", "金色時光")), (6, T("Green Breeze", "绿色微风", "綠色微風"))]
_GARNISH = [(21, T("Cherry", "樱桃", "櫻桃")), (22, T("Lemon", "柠檬", "檸檬")), (23, T("Mint", "薄荷", "薄荷"))]
_BASE_BURGER = [1, 2, 16, 17]


def _bar_dishes():
    dishes = []
    for c, (liq, name) in enumerate(_COCKTAILS):
        dishes.append((c, [liq, 15], name))
    dishes.append((4, [14], T("Orange Juice", "橙汁", "柳橙汁")))
    burgers = [
        (5, [], T("Classic Burger", "经典汉堡", "經典漢堡")),
        (6, [18], T("Tomato Burger", "番茄汉堡", "番茄漢堡")),
        (7, [19], T("Lettuce Burger", "生菜汉堡", "生菜漢堡")),
        (8, [20], T("Onion Burger", "洋葱汉堡", "洋蔥漢堡")),
        (9, [11], T("Egg Burger", "鸡蛋汉堡", "雞蛋漢堡")),
        (10, [11, 19], T("Egg Lettuce Burger", "鸡蛋生菜汉堡", "雞蛋生菜漢堡")),
        (11, [12], T("Sausage Burger", "香肠汉堡", "香腸漢堡")),
        (12, [12, 20], T("Sausage Onion Burger", "香肠洋葱汉堡", "香腸洋蔥漢堡")),
        (13, [11, 18], T("Egg Tomato Burger", "鸡蛋番茄汉堡", "雞蛋番茄漢堡")),
    ]
    for i, extra, name in burgers:
        dishes.append((i, _BASE_BURGER + extra, name))
    for c, (liq, cname) in enumerate(_COCKTAILS):
        for g, (gid, gname) in enumerate(_GARNISH):
            name = (f"{cname[0]} with {gname[0]}", cname[1] + "配" + gname[1], cname[2] + "配" + gname[2])
            dishes.append((14 + 3 * c + g, [liq, 15, gid], T(*name)))
    dishes.sort()
    return dishes


def _bar_stations():
    st = {4: [13]}
    for d in list(range(0, 4)) + list(range(14, 26)):
        st[d] = [8, 10]
    for d in range(5, 14):
        st[d] = [7]
    for d in (9, 10, 11, 12, 13):
        st[d] = [7, 9]
    return st


restaurant(
    no=8,
    name=T("Neon Burger Bar", "霓虹汉堡酒吧", "霓虹漢堡酒吧"),
    theme="Burger and cocktail bar: night purple, neon pink and citrus; stacked burgers and shaken cocktails.",
    desc=[T("Neon lights and good music.", "霓虹灯和好音乐。", "霓虹燈和好音樂。"),
          T("Burgers built your way.", "随心组合的汉堡。", "隨心組合的漢堡。"),
          T("Shaken cocktails with garnish.", "摇出来的鸡尾酒。", "搖出來的雞尾酒。")],
    showcase=[T("burgers sold", "售出汉堡", "售出漢堡"), T("cocktails sold", "售出鸡尾酒", "售出雞尾酒")],
    devices=[
        (1, "value", 5, T("Bun", "面包", "麵包")),
        (2, "value", 12, T("Beef Patty", "牛肉饼", "牛肉餅")),
        (3, "value", 12, T("Blue Curacao", "蓝橙酒", "藍橙酒")),
        (4, "value", 12, T("Grenadine", "红石榴糖浆", "紅石榴糖漿")),
        (5, "value", 13, T("Passion Fruit", "百香果", "百香果")),
        (6, "value", 13, T("Melon Liqueur", "蜜瓜酒", "蜜瓜酒")),
        (7, "plates", 0, T("Burger Plates", "汉堡餐盘", "漢堡餐盤")),
        (8, "plates", 0, T("Cocktail Glasses", "鸡尾酒杯", "雞尾酒杯")),
        (9, "griddle", 6, T("Egg and Sausage Grill", "蛋肠烤板", "蛋腸烤板")),
        (10, "machine", 5, T("Shakers", "调酒壶", "調酒壺")),
        (11, "value", 5, T("Fried Egg", "煎蛋", "煎蛋")),
        (12, "value", 6, T("Sausage", "香肠", "香腸")),
        (13, "machine", 7, T("Juicer", "榨汁机", "榨汁機")),
        (14, "value", 9, T("Orange Juice", "橙汁", "柳橙汁")),
        (15, "value", 3, T("Ice", "冰块", "冰塊")),
        (16, "value", 3, T("Cheese", "芝士", "芝士")),
        (17, "value", 2, T("Burger Sauce", "汉堡酱", "漢堡醬")),
        (18, "value", 3, T("Tomato", "番茄", "番茄")),
        (19, "value", 3, T("Lettuce", "生菜", "生菜")),
        (20, "value", 3, T("Onion", "洋葱", "洋蔥")),
        (21, "value", 4, T("Cherry", "樱桃", "櫻桃")),
        (22, "value", 4, T("Lemon", "柠檬", "檸檬")),
        (23, "value", 4, T("Mint", "薄荷", "薄荷")),
    ],
    stations=_bar_stations(),
    dishes=_bar_dishes(),
    juice=(13, 4),
    intro={1: [5], 2: [6], 3: [4], 4: [0], 5: [7], 6: [1], 7: [14], 8: [9], 9: [8], 10: [2],
           11: [18], 12: [11], 13: [3], 14: [25], 15: [10], 16: [17, 21], 17: [12], 18: [15, 24],
           19: [13], 20: [16, 19, 20], 21: [22, 23]},
    timed_from=4,
)


# Decorations: five per restaurant, three steps each; the first step is put up for a video.
DECORATIONS = [
    (T("Tables", "餐桌", "餐桌"), "guests"),
    (T("Cushioned Chairs", "软垫椅", "軟墊椅"), "wait"),
    (T("Lamps", "吊灯", "吊燈"), "tip"),
    (T("Plants", "绿植", "綠植"), "tiploss"),
    (T("Shop Sign", "招牌", "招牌"), "sign"),
]
