"""Writes the level scene and its templates (resources/Scenes/Restaurant.scene.json, Role/, widget/, UI/)."""
import os, sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), '..', 'shared'))
import output
from template_writer import write_scene, write_template

BROWN, CREAM, BORDER, ORANGE, GREEN, RED, GOLD = '#4a2c1a', '#fff4de', '#e0a458', '#f28c28', '#4caf50', '#e5533d', '#ffc83d'

def write(path, node):
    if path.endswith('.scene.json'):
        write_scene(path, node['roots'])
    else:
        write_template(path, node)

def n(name, pos=None, size=None, comps=None, kids=None, **rect):
    node = {'name': name}
    r = dict(rect)
    if pos is not None: r['pos'] = pos
    if size is not None: r['size'] = size
    if r: node['rect'] = r
    if comps: node['components'] = comps
    if kids: node['children'] = kids
    return node

FULL = {'anchorMin': [0, 0], 'anchorMax': [1, 1]}
def full(name, comps=None, kids=None): return n(name, size=[0, 0], comps=comps, kids=kids, **FULL)
def img(sprite=None, color=None, **kw):
    c = {'type': 'Image'}
    if sprite: c['Sprite'] = sprite
    if color: c['Color'] = color
    c.update(kw)
    return c
def txt(content, size, color=BROWN, bold=True, align='MiddleCenter'):
    return {'type': 'Text', 'Content': content, 'FontSize': size, 'Bold': bold, 'Alignment': align, 'Color': color,
            'RaycastTarget': False, 'ResizeTextForBestFit': True, 'ResizeTextMinSize': 16, 'ResizeTextMaxSize': size}
def loc(key, content):
    """Looks a fixed text up in the player's language; the key follows the text's object path."""
    return {'type': 'TextHelper', 'Key': key, 'OriginStringValue': content}
def outline(color=BROWN, d=3): return {'type': 'Outline', 'EffectColor': color, 'EffectDistance': [d, -d]}
def panel(color=None): return img('Atlas/Common/panel', color, Type='Sliced')
def button(name, pos, size, color, label, fsize=48, key=None):
    """A button with a fixed caption; key is the path of its parent, so the caption's key is key_name_Label."""
    comps = [txt(label, fsize, '#ffffff'), outline()] + ([loc(f'{key}_{name}_Label', label)] if key else [])
    return n(name, pos, size, [panel(color), {'type': 'Button', 'ScaleTransition': True}],
             [n('Label', size=[0, 0], comps=comps, **FULL)])
def ref(p): return {'ref': p}

# Customers: body and face on a bobbing child, walking frames swapped by RoleFigure.
for look in range(1, 9):
    base = f'Role/Role_{look}/'
    write(f'Role/Role_{look}.tpl.json', n(f'Role_{look}', size=[260, 330], pivot=[0.5, 0], comps=[
        {'type': 'RoleFigure', 'body': ref('Bob/Body'), 'bob': ref('Bob'), 'idleSprite': base + 'body',
         'walkSprites': [base + 'body_walk1', base + 'body_walk2']},
        {'type': 'ChangeFace', 'face': ref('Bob/Face'),
         'frames': [base + 'face_angry', base + 'face_impatient', base + 'face_neutral', base + 'face_happy']}],
        kids=[n('Bob', size=[260, 330], pivot=[0.5, 0], kids=[
            full('Body', [img(base + 'body', RaycastTarget=False)]),
            full('Face', [img(base + 'face_neutral', RaycastTarget=False)])])]))

write('widget/DishIcon.tpl.json', n('DishIcon', size=[140, 140], comps=[
    {'type': 'DishIcon', 'icon': ref('.'), 'correct': ref('CorrectImg')}, img('Atlas/Res_1/dish_0', RaycastTarget=False)],
    kids=[{'name': 'CorrectImg', 'active': False, 'rect': {'pos': [40, -40], 'size': [72, 72]},
      'components': [img('Atlas/Common/star', RaycastTarget=False)]}]))

write('widget/FlyCoin.tpl.json', n('FlyCoin', size=[84, 84], comps=[img('Atlas/Common/coin', RaycastTarget=False)]))

write('widget/OrderPayment.tpl.json', n('OrderPayment', size=[120, 120], comps=[
    img('widget/OrderPayment'), {'type': 'Button', 'ScaleTransition': True},
    {'type': 'OrderPayment', 'tip': ref('tip'), 'Gtips': ref('Gtips'), 'tips': ref('Gtips/Text'), 'button': ref('.')}],
    kids=[{'name': 'tip', 'active': False, 'rect': {'pos': [44, 44], 'size': [64, 64]},
           'components': [img('Atlas/Common/star', RaycastTarget=False)]},
          {'name': 'Gtips', 'active': False, 'rect': {'pos': [0, 150], 'size': [360, 110]},
           'components': [panel(CREAM)], 'children': [full('Text', [txt('', 32)])]}]))

# One seat: the bubble with the dish row and the patience bar above the customer's head.
write('widget/Seat.tpl.json', n('Seat', size=[270, 10], comps=[
    {'type': 'OrderStateControl', 'patienceImg': ref('Bubble/Patience/Fill'), 'twScale': ref('Bubble'),
     'OrderBasePool': ref('Icons'), 'dishHolder': ref('Bubble/Dishes')}],
    kids=[n('Bubble', [0, 385], [250, 190], [img('widget/OrderBubble', Type='Sliced', RaycastTarget=False)], scale=[0, 0, 1],
            pivot=[0.5, 0], kids=[
                n('Dishes', [0, 22], [230, 90]),
                n('Patience', [0, -50], [190, 30], [img('widget/PatienceBack', Type='Sliced', RaycastTarget=False)], kids=[
                    full('Fill', [img('widget/PatienceFill', '#4dcc59', Type='Filled', FillMethod='Horizontal', FillAmount=1,
                                      RaycastTarget=False)])])]),
          {'name': 'Icons', 'components': [{'type': 'OrderBasePool'}]}]))

SEATS = [-405, -135, 135, 405]
seat_nodes = [{'name': f'Seat{i + 1}', 'template': 'widget/Seat', 'rect': {'pos': [x, -290]},
               'set': {':OrderStateControl.fsmId': i + 1}} for i, x in enumerate(SEATS)]

def hud():
    stars = [{'name': f'Star{i + 1}', 'rect': {'pos': [0, 0], 'size': [62, 62]},
              'components': [img('Atlas/Common/star', '#8a7464', RaycastTarget=False)],
              'children': [{'name': 'On', 'active': False, 'rect': {'anchorMin': [0, 0], 'anchorMax': [1, 1], 'size': [0, 0]},
                            'components': [img('Atlas/Common/star', RaycastTarget=False)]}]} for i in range(3)]
    return n('TopBar', size=[1080, 230], anchorMin=[0.5, 1], anchorMax=[0.5, 1], pivot=[0.5, 1], comps=[
        {'type': 'TopBar', 'customerNum': ref('Customers/Num'), 'levelGoal': ref('Goal/Coins'), 'dayang': ref('Goal/Closed'),
         'timePro': ref('Time/Fill'), 'coinPro': ref('Goal/Bar/Fill'),
         'starsShow': [ref('Goal/Bar/Star1/On'), ref('Goal/Bar/Star2/On'), ref('Goal/Bar/Star3/On')],
         'stars': [ref('Goal/Bar/Star1'), ref('Goal/Bar/Star2'), ref('Goal/Bar/Star3')]}],
        kids=[
            n('Customers', [-390, -100], [220, 120], [panel(CREAM)], kids=[
                n('Icon', [-60, 0], [90, 90], [img('Role/Role_1/face_happy', RaycastTarget=False)]),
                n('Num', [45, 0], [110, 90], [txt('0', 60, '#ffffff'), outline()])]),
            # The piggy bank the chance coins of the payments fly into.
            n('Pig', [-420, -240], [120, 100], [img('Atlas/Lucky/pig', RaycastTarget=False, PreserveAspect=True),
                                               {'type': 'RegisterPosition', 'key': 'Pig'}, {'type': 'PigAction', 'coin': ref('Pig/Coin')}],
              kids=[n('Coin', [70, -30], [120, 50], [txt('0', 34, '#ffffff'), outline()])]),
            n('Goal', [60, -100], [600, 130], [panel(CREAM)], kids=[
                n('CoinIcon', [-245, 14], [72, 72], [img('Atlas/Common/coin', RaycastTarget=False)]),
                n('Coins', [-160, 14], [110, 70], [txt('0', 50, GOLD), outline()]),
                n('Bar', [75, 14], [370, 34], [img('widget/PatienceBack', Type='Sliced', RaycastTarget=False)], kids=[
                    full('Fill', [img('widget/PatienceFill', GOLD, Type='Filled', FillMethod='Horizontal', FillAmount=0,
                                      RaycastTarget=False)])] + stars),
                {'name': 'Closed', 'active': False, 'rect': {'pos': [0, 85], 'size': [320, 70]},
                 'components': [panel(RED)], 'children': [full('Text', [txt('Closing time', 36, '#ffffff'), outline(), loc('TopBar_Goal_Closed_Text', 'Closing time')])]}]),
            n('Time', [60, -190], [600, 30], [img('widget/PatienceBack', Type='Sliced', RaycastTarget=False)], kids=[
                full('Fill', [img('widget/PatienceFill', '#35c9f2', Type='Filled', FillMethod='Horizontal', FillAmount=0.675,
                                  RaycastTarget=False)])]),
            n('Pause', [430, -100], [130, 130], [panel(ORANGE), {'type': 'Button', 'ScaleTransition': True}],
              kids=[n('Bar1', [-18, 0], [20, 60], [img(None, '#ffffff', RaycastTarget=False)]),
                    n('Bar2', [18, 0], [20, 60], [img(None, '#ffffff', RaycastTarget=False)])])])

SURROUND = '#3d2a1f'
def surround_edge(name, amin, amax, pivot):
    return {'name': name, 'active': False, 'rect': {'anchorMin': amin, 'anchorMax': amax, 'pivot': pivot, 'size': [0, 0]},
            'components': [img(None, SURROUND, RaycastTarget=False)]}

def canvas(name, order, comps=None, kids=None):
    c = [{'type': 'Canvas', 'SortOrder': order, 'OverrideSorting': True}] + (comps or [])
    return n(name, size=[0, 0], comps=c, kids=kids, **FULL)

def tutorial_layer():
    """The tutorial's layer over the board: the dim with its hole, a blocker for every other tap, the circle the
    player taps (with the long-press button of the hints), the finger, the tip box and the modal hints' close tap."""
    t = 'TutorialCanvas/Tutorial/'
    dim = lambda name: n(name, [0, 0], [0, 0], [img(None, '#000000')])
    hole = full('DarkHole', [{'type': 'DarkHole', 'top': ref(t + 'TutorialCamera/DarkHole/Top'),
                              'bottom': ref(t + 'TutorialCamera/DarkHole/Bottom'), 'left': ref(t + 'TutorialCamera/DarkHole/Left'),
                              'right': ref(t + 'TutorialCamera/DarkHole/Right')}],
                [dim('Top'), dim('Bottom'), dim('Left'), dim('Right')])
    camera = dict(full('TutorialCamera', kids=[hole]), active=False)
    circle = dict(n('Circle', [0, 0], [210, 210], [img('Atlas/Common/tutorial_circle'), {'type': 'Button', 'Transition': 'None'}],
                    [dict(n('LongPressBtn', [0, 0], [210, 210], [img(None, [1, 1, 1, 0]), {'type': 'DoubleClickButton', 'Transition': 'None'}]),
                          active=False)]), active=False)
    finger = dict(n('Finger', [0, 0], [130, 160], [img('Atlas/Common/tutorial_finger', RaycastTarget=False, PreserveAspect=True)],
                    pivot=[0.11, 0.92]), active=False)
    tip = dict(n('GuidanceTip', [0, 0], [0, 0], [{'type': 'GuidanceTip', 'finger': ref(t + 'Finger')}],
                 [n('Panel', [0, 150], [560, 170], [img('Atlas/Common/panel', Type='Sliced', RaycastTarget=False)],
                    [n('Text', size=[-40, -30], comps=[txt('', 40)], **FULL)], pivot=[0.1, 0])]), active=False)
    close = dict(full('CloseBtn', [img(None, [1, 1, 1, 0]), {'type': 'Button', 'Transition': 'None'}]), active=False)
    return canvas('TutorialCanvas', 50, kids=[dict(full('Tutorial', [
        {'type': 'Tutorial', 'guidanceTip': ref(t + 'GuidanceTip/Panel/Text'), 'DarkHole': ref(t + 'TutorialCamera/DarkHole'),
         'GuidanceTip': ref(t + 'GuidanceTip'), 'finger': ref(t + 'Finger'), 'circleImg': ref(t + 'Circle'),
         'TutorialCamera': ref(t + 'TutorialCamera'), 'empty4': ref(t + 'Blocker'), 'closeBtn': ref(t + 'CloseBtn')}],
        [camera, full('Blocker', [{'type': 'Empty4Raycast'}]), circle, finger, tip, close]), active=False)])

scene = {'roots': [n('Restaurant', size=[1080, 1920], comps=[{'type': 'Canvas'}, {'type': 'CanvasScaler'}], kids=[
    # The hall's picture keeps its proportions in every window shape; what it leaves beside it is a dark surround.
    canvas('BGCanvas', -10, kids=[full('BGUp', [img(None, SURROUND, RaycastTarget=False), {'type': 'BGUpManager'}]),
                                   full('BGDown', [{'type': 'BGDownManager'}])]),
    canvas('ModWindowHall', 0, [{'type': 'ModWindowHall'}]),
    canvas('OrderCanvas', 15, [{'type': 'OrderCanvas', 'RolesPos': ref('OrderCanvas/RolesPos'), 'TopBar': ref('OrderCanvas/TopBar')}], [
        full('Roles'),
        n('RolesPos', size=[1080, 10], kids=[n(f'Pos{i + 1}', [x, -290], [10, 10]) for i, x in enumerate(SEATS)]),
        n('Seats', size=[1080, 10], kids=seat_nodes),
        n('LeftDoor', [-700, -290], [10, 10]), n('RightDoor', [700, -290], [10, 10]),
        {'name': 'TopBar', 'template': 'UI/Level/TopBar'}]),
    # In a window wider than the hall the surround covers the sides, in front of customers still walking in; a taller
    # window keeps the HUD and the kitchen at its edges, with the surround behind the picture only.
    canvas('Surround', 16, [{'type': 'ScreenFit', 'Canvas': ref('.'), 'Tall': [1, 1000], 'Wide': [1080, 1920], 'GameArea': ref('Surround/GameArea'),
                             'LeftEdge': ref('Surround/LeftEdge'), 'RightEdge': ref('Surround/RightEdge'),
                             'TopEdge': ref('Surround/TopEdge'), 'BottomEdge': ref('Surround/BottomEdge')}], [
        n('GameArea', size=[1080, 1920]),
        surround_edge('LeftEdge', [0, 0], [0, 1], [0, 0.5]), surround_edge('RightEdge', [1, 0], [1, 1], [1, 0.5]),
        surround_edge('TopEdge', [0, 1], [1, 1], [0.5, 1]), surround_edge('BottomEdge', [0, 0], [1, 0], [0.5, 0])]),
    canvas('FxCanvas', 18, [{'type': 'FinishAnimCtrl', 'AnimPool': ref('FxCanvas/AnimPool')}],
           [{'name': 'AnimPool', 'components': [{'type': 'AnimPool'}]}]),
    tutorial_layer(),
    canvas('ModWindowDialog', 100, [{'type': 'ModWindowDialog'}]),
    n('Level', comps=[
        {'type': 'HallSceneManager', 'finishAnimCtrl': ref('FxCanvas'), '_RolesPool': ref('Level/RolesPool'),
         'OrdersGenerator': ref('Level'), 'RoleGenerator': ref('Level'), 'OrderCanvas': ref('OrderCanvas'),
         'DialogCanvas': ref('ModWindowDialog'), 'GameOverCtrl': ref('Level'), 'bgUpManager': ref('BGCanvas/BGUp'),
         'pauseBtn': ref('OrderCanvas/TopBar/Pause'), 'topBarCoinPos': ref('OrderCanvas/TopBar/Goal/CoinIcon'),
         'RolesHolder': ref('OrderCanvas/Roles'), 'Tutorial': ref('TutorialCanvas/Tutorial')},
        {'type': 'OrdersGenerator', '_orderStateControls': [ref(f'OrderCanvas/Seats/Seat{i + 1}') for i in range(4)]},
        {'type': 'RoleGenerator', 'leftPos': ref('OrderCanvas/LeftDoor'), 'rightPos': ref('OrderCanvas/RightDoor')},
        {'type': 'GameOverCtrl'}],
      kids=[{'name': 'RolesPool', 'components': [{'type': 'RolesPool'}]}])])]}
write('UI/Level/TopBar.tpl.json', hud())
write('Scenes/Restaurant.scene.json', scene)

# Dialogs: cream panels with an orange ribbon, one clear green button.
def ribbon(text, y, w=620, key=None):
    """A dialog's title; a title the dialog sets itself gets no key."""
    comps = [txt(text, 56, '#ffffff'), outline()] + ([loc(key + '_Ribbon_Title', text)] if key else [])
    return n('Ribbon', [0, y], [w, 120], [panel(ORANGE)], kids=[n('Title', size=[0, 0], comps=comps, **FULL)])

write('UI/LevelGoalDialog.tpl.json', n('LevelGoalDialog', size=[0, 0], comps=[
    {'type': 'LevelGoalDialog', 'playerLevelText': ref('C1/Level'), 'curLevelGoalText': ref('C1/Goal/Num'),
     'c1': ref('C1'), 'mask': ref('Mask'), 'bg': ref('Band')}], **FULL, kids=[
    full('Mask', [img(None, '#000000', RaycastTarget=False)]),
    n('Band', [0, 120], [0, 420], [img(None, '#f28c28e6', RaycastTarget=False)]),
    {'name': 'C1', 'active': False, 'rect': {'pos': [0, 120], 'size': [900, 420]}, 'children': [
        n('LevelLabel', [0, 130], [800, 80], [txt('LEVEL', 52, '#ffffff'), outline(), loc('LevelGoalDialog_C1_LevelLabel', 'LEVEL')]),
        n('Level', [0, 40], [400, 110], [txt('1', 100, '#ffffff'), outline(d=4)]),
        n('Goal', [0, -110], [640, 120], [panel(CREAM)], kids=[
            n('Star', [-230, 0], [90, 90], [img('Atlas/Common/star', RaycastTarget=False)]),
            n('Coin', [120, 0], [72, 72], [img('Atlas/Common/coin', RaycastTarget=False)]),
            n('Num', [-40, 0], [240, 90], [txt('0', 64, GOLD), outline()])])]}]))

write('UI/Dialog/PauseDialog.tpl.json', n('PauseDialog', size=[0, 0], comps=[
    {'type': 'PauseDialog', 'resumeBtn': ref('Panel/Resume'), 'restartBtn': ref('Panel/Restart'),
     'settingsBtn': ref('Panel/Settings'), 'lobbyBtn': ref('Panel/Lobby')}], **FULL, kids=[
    full('Dim', [img(None, '#00000099')]),
    n('Panel', [0, 0], [760, 900], [panel(CREAM)], kids=[
        ribbon('Paused', 430, key='PauseDialog_Panel'),
        button('Resume', [0, 200], [520, 150], GREEN, 'Resume', 56, key='PauseDialog_Panel'),
        button('Restart', [0, 20], [520, 130], ORANGE, 'Restart', key='PauseDialog_Panel'),
        button('Settings', [0, -140], [520, 130], ORANGE, 'Settings', key='PauseDialog_Panel'),
        button('Lobby', [0, -300], [520, 130], RED, 'Lobby', key='PauseDialog_Panel')])]))

write('UI/Dialog/LevelFailDialog.tpl.json', n('LevelFailDialog', size=[0, 0], comps=[
    {'type': 'LevelFailDialog', 'cutLvIndexText': ref('Panel/Level'), 'mainGoleTotalNumText': ref('Panel/Goal/Total'),
     'mainGoleFinishNumText': ref('Panel/Goal/Done'), 'MainGoalTran': ref('Panel/Goal/Icons'),
     'closeBtn': ref('Panel/Close'), 'playAgainBtn': ref('Panel/Again'), 'upgradeBtn': ref('Panel/Upgrade')}], **FULL, kids=[
    full('Dim', [img(None, '#00000099')]),
    n('Panel', [0, 0], [800, 820], [panel(CREAM)], kids=[
        ribbon('Level failed', 390, key='LevelFailDialog_Panel'),
        n('Level', [0, 220], [600, 90], [txt('1-2', 64)]),
        n('Goal', [0, 60], [600, 140], kids=[
            n('Icons', [-160, 0], [120, 120], kids=[
                n('Coin', size=[100, 100], comps=[img('Atlas/Common/coin', RaycastTarget=False)]),
                n('Star', size=[100, 100], comps=[img('Atlas/Common/star', RaycastTarget=False)])]),
            n('Done', [20, 0], [160, 90], [txt('', 56)]),
            n('Total', [170, 0], [180, 90], [txt('/10', 56)])]),
        button('Again', [0, -140], [520, 150], GREEN, 'Play again', 56, key='LevelFailDialog_Panel'),
        button('Upgrade', [0, -300], [520, 120], ORANGE, 'Upgrade', key='LevelFailDialog_Panel'),
        n('Close', [360, 380], [110, 110], [img(None, RED), {'type': 'Button', 'ScaleTransition': True}],
          kids=[n('X', size=[0, 0], comps=[txt('X', 56, '#ffffff'), outline()], **FULL)])])]))

def counter(name, y, label, icon):
    return n(name, [0, y], [600, 70], kids=[
        n('Label', [-120, 0], [340, 70], [txt(label, 38, BROWN, False, 'MiddleLeft'),
                                          loc(f'FinishDialog_Panel_Texts_{name}_Label', label)]),
        n('Icon', [110, 0], [56, 56], [img(icon, RaycastTarget=False)]),
        n('Num', [220, 0], [180, 70], [txt('0', 46, GOLD, True, 'MiddleRight'), outline(), {'type': 'TypeNum'}])])

def particles(sprite, delay, bursts, lifetime, speed, size, colour, seed, shape='Circle', radius=0, gravity=0, spin=(-180, 180),
              sizes=((0, 1), (1, 0)), **kw):
    """A one-shot particle system on game time, waiting for its dialog to play it, and the graphic that draws it."""
    system = {'type': 'ParticleSystem', 'PlayOnAwake': False, 'Looping': False, 'Duration': 0.5, 'RateOverTime': 0,
              'StartDelay': delay, 'Bursts': bursts, 'MaxParticles': sum(b[1] for b in bursts), 'Seed': seed,
              'StartLifetime': lifetime, 'StartSpeed': speed, 'StartSize': size, 'StartColor': colour,
              'StartRotation': [0, 360], 'AngularVelocity': list(spin), 'Shape': shape, 'ShapeRadius': radius,
              'Gravity': [0, gravity], 'Sprite': sprite, 'SizeOverLifetime': [list(k) for k in sizes],
              'ColorOverLifetime': [[0, '#ffffff'], [0.7, '#ffffff'], [1, '#ffffff00']]}
    system.update(kw)
    return [system, {'type': 'ParticleGraphic'}]

SPARK = 'Atlas/Fx/sparkle_gold'
STAR_SLOTS = [(-190, -10, 150), (0, 30, 190), (190, -10, 150)]
# Each star's sparkle starts at the middle of the counters and flies up to its slot.
SPARK_FROM = [[-x, -300 - y] for x, y, _ in STAR_SLOTS]
POP = ((0, 0.4), (0.2, 1), (1, 0))
def star_sparkle(i):
    """The burst as an earned star lands (its pop starts 0.3 s after the reveal plays this): a glint over the star,
    sparks flying out, then a few twinkles on its rim."""
    return n('Sparkle', SPARK_FROM[i], [0, 0], comps=particles(SPARK, 0.3, [[0, 10]], [0.35, 0.6], [180, 380], [36, 64],
                                                               ['#fff3c4', GOLD], 11 + i, radius=24, gravity=-500, sizes=POP), kids=[
        # Left behind in the dialog while the sparkle flies up to its star; first, so the reveal keys off Glints.
        n('Trail', size=[0, 0], comps=particles(SPARK, 0, [], [0.35, 0.5], [0, 30], [60, 100], ['#ffffff', '#ffe27a'],
                                                71 + i, radius=10, gravity=-120, sizes=((0, 1), (1, 0)), Duration=0.22,
                                                RateOverTime=140, MaxParticles=40, SimulationSpace='World'), kids=[
            n('Head', size=[0, 0], comps=particles(SPARK, 0, [[0, 1]], 0.22, 0, 110, '#fff3c4', 81 + i, spin=(360, 360),
                                                   sizes=((0, 0.6), (0.8, 1), (1, 0.4))))]),
        n('Flash', size=[0, 0], comps=particles(SPARK, 0.3, [[0, 1]], 0.3, 0, 240, '#ffffffcc', 21 + i, spin=(0, 0),
                                                sizes=((0, 0.3), (0.4, 1), (1, 0.6)), StartRotation=0)),
        n('Glints', size=[0, 0], comps=particles(SPARK, 0.4, [[0, 3], [0.2, 2]], [0.5, 0.8], [0, 20], [34, 56],
                                                 ['#ffffff', '#ffe27a'], 31 + i, radius=100, spin=(-90, 90),
                                                 sizes=((0, 0), (0.3, 1), (1, 0))))])

CONFETTI = ['#ffc83d', '#f28c28', '#e5533d', '#35c9f2', '#4caf50']
def celebration():
    """Three stars: a ring of gold sparks round the star row once the last star is in, and confetti showering from
    above the ribbon down over the panel."""
    return n('Celebration', [0, 440], [0, 0], particles(SPARK, 1.4, [[0, 18]], [0.5, 0.8], [450, 750], [36, 64],
                                                        ['#fff3c4', GOLD], 41, radius=60, gravity=-600, sizes=POP), kids=[
        n(f'Confetti{k + 1}', [0, 250], [0, 0], particles(
            'Atlas/Fx/confetti', 1.4 + 0.03 * k, [[0, 3], [0.15, 3], [0.3, 3]], [1.6, 2.3], [-320, -120], [26, 38], colour,
            51 + k, shape='Cone', radius=410, gravity=-260, spin=(-420, 420), sizes=((0, 1), (1, 1)), ConeAngle=22,
            ColorOverLifetime=[[0, '#ffffff00'], [0.06, '#ffffff'], [0.75, '#ffffff'], [1, '#ffffff00']]))
        for k, colour in enumerate(CONFETTI)])

write('UI/FinishDialog.tpl.json', n('FinishDialog', size=[0, 0], comps=[
    {'type': 'FinishDialog', 'nextLevel': ref('Btns/Next'), 'texts': ref('Panel/Texts'), 'FkTrimBrn': ref('Btns/Trim'),
     'FKCookBtn': ref('Btns/Cook'), 'FkTip': ref('Panel/Advice'), 'plusFive': ref('Panel/PlusFive'), 'btns': ref('Btns'),
     'Istars': [ref('Panel/Stars/S1/On'), ref('Panel/Stars/S2/On'), ref('Panel/Stars/S3/On')],
     'star1': ref('Panel/Stars/S1'), 'star2': ref('Panel/Stars/S2'), 'star3': ref('Panel/Stars/S3'),
     'tTip': ref('Panel/Ribbon/Title'), 'rib': ref('Panel/Ribbon'), 'rbg': ref('Panel'),
     'typeNums_totalCoinFromLevel': ref('Panel/Texts/Total/Num'), 'typeNums_yinLi': ref('Panel/Texts/Income/Num'),
     'typeNums_Tip': ref('Panel/Texts/Tips/Num'), 'typeNums_eWai': ref('Panel/Texts/Diamonds/Num'),
     'typeNums_cust': ref('Panel/Texts/Customers/Num'), 'tranLevel': ref('Btns/Lobby'),
     'levelChooseBtn': ref('Btns/Lobby'), 'cookBtn': ref('Btns/Cook'), 'trimBtn': ref('Btns/Trim'),
     'restartBtn': ref('Btns/Replay'), 'nextLevelBtn': ref('Btns/Next'),
     'p1': [ref(f'Panel/Stars/S{i + 1}/Sparkle') for i in range(3)], 'ps': ref('Celebration'),
     'curve': [[0, 0], [0.6, 0.85], [1, 1]], 'sibg': ref('Panel'), 'sirib': ref('Panel/Ribbon'),
     'f1': ref('Panel/StarWell'), 'f2': ref('Panel/CounterWell'), 'f3': ref('Panel/PlusFive'), 'f4': ref('Panel/Advice'),
     'Srib': 'Atlas/Common/ribbon_fail', 'Sframe': 'Atlas/Common/panel_inner_fail', 'tbg': 'Atlas/Common/panel_fail',
     'cup': '#ffffff', 'cdown': '#c9d6e3', 'gradientColor': ref('Panel/Ribbon/Title')}], **FULL, kids=[
    n('Panel', [0, 170], [880, 900], [img('Atlas/Common/panel', Type='Sliced'), {'type': 'ShowImage'}], kids=[
        # The wells under the stars, the counters and the two hint lines: the frames a failed level greys.
        n('StarWell', [0, 270], [680, 250], [img('Atlas/Common/panel_inner', Type='Sliced', RaycastTarget=False)]),
        n('CounterWell', [0, -60], [680, 440], [img('Atlas/Common/panel_inner', Type='Sliced', RaycastTarget=False)]),
        n('Ribbon', [0, 445], [780, 150], [img('Atlas/Common/ribbon', Type='Sliced', RaycastTarget=False), {'type': 'ShowImage'}],
          kids=[n('Title', [0, 12], [560, 96], [txt('Level complete', 56, '#ffffff'), outline(), {'type': 'GradientColor'}])]),
        n('Stars', [0, 270], [600, 200], kids=[
            n(f'S{i + 1}', [x, y], [s, s], [img('Atlas/Common/star_empty', RaycastTarget=False)],
              kids=[full('On', [img('Atlas/Common/star', RaycastTarget=False)]), star_sparkle(i)])
            for i, (x, y, s) in enumerate(STAR_SLOTS)]),
        {'name': 'Texts', 'active': False, 'rect': {'pos': [0, -60], 'size': [640, 420]}, 'children': [
            counter('Income', 160, 'Orders', 'Atlas/Common/coin'),
            counter('Tips', 80, 'Tips', 'Atlas/Common/coin'),
            counter('Diamonds', 0, 'Bonus', 'Atlas/Common/diamond'),
            counter('Customers', -80, 'Customers', 'Atlas/Common/customer'),
            n('Line', [0, -125], [600, 6], [img(None, BORDER, RaycastTarget=False)]),
            counter('Total', -175, 'Total', 'Atlas/Common/coin')]},
        # The diamond hint and a failed level's advice can show together: one line each, below the counters.
        {'name': 'PlusFive', 'active': False, 'rect': {'pos': [0, -310], 'size': [640, 70]},
         'components': [img('Atlas/Common/panel_inner', Type='Sliced', RaycastTarget=False)],
         'children': [n('Text', size=[560, 70], pos=[-30, 0], comps=[txt('3 stars earn +5', 36, BROWN, False),
                                                                         loc('FinishDialog_Panel_PlusFive_Text', '3 stars earn +5')]),
                      n('Icon', [270, 0], [56, 56], [img('Atlas/Common/diamond', RaycastTarget=False)])]},
        {'name': 'Advice', 'active': False, 'rect': {'pos': [0, -395], 'size': [700, 80]},
         'components': [img('Atlas/Common/panel_inner', Type='Sliced', RaycastTarget=False)],
         'children': [n('Text', size=[660, 80], comps=[txt('Upgrade your kitchen to cook faster!', 36, RED, False),
                                                       loc('FinishDialog_Panel_Advice', 'Upgrade your kitchen to cook faster!')])]}]),
    celebration(),
    n('Btns', [0, -365], [1080, 200], kids=[
        n('Lobby', [-330, 0], [170, 170], [panel(ORANGE), {'type': 'Button', 'ScaleTransition': True}],
          kids=[n('Label', size=[0, 0], comps=[txt('Map', 40, '#ffffff'), outline(), loc('FinishDialog_Btns_Lobby_Label', 'Map')], **FULL)]),
        n('Replay', [-120, 0], [170, 170], [panel(ORANGE), {'type': 'Button', 'ScaleTransition': True}],
          kids=[n('Label', size=[0, 0], comps=[txt('Replay', 36, '#ffffff'), outline(), loc('FinishDialog_Btns_Replay_Label', 'Replay')], **FULL)]),
        {'name': 'Cook', 'active': False, 'rect': {'pos': [90, 0], 'size': [170, 170]},
         'components': [panel(ORANGE), {'type': 'Button', 'ScaleTransition': True}],
         'children': [n('Label', size=[0, 0], comps=[txt('Cook', 36, '#ffffff'), outline(), loc('FinishDialog_Btns_Cook_Label', 'Cook')], **FULL)]},
        {'name': 'Trim', 'active': False, 'rect': {'pos': [300, 0], 'size': [170, 170]},
         'components': [panel(ORANGE), {'type': 'Button', 'ScaleTransition': True}],
         'children': [n('Label', size=[0, 0], comps=[txt('Decor', 36, '#ffffff'), outline(), loc('FinishDialog_Btns_Trim_Label', 'Decor')], **FULL)]},
        button('Next', [230, 0], [380, 170], GREEN, 'Next', 60, key='FinishDialog_Btns')])]))

# Food lands on a plate: a small blue twinkle over it, shown from the level's effect pool and given back by itself.
BLUE_SPARK = 'Atlas/Fx/sparkle_blue'
write('UI/SparkleBlue.tpl.json', n('SparkleBlue', size=[0, 0], comps=[
    {'type': 'AutoDespawn', 'time': 2}] + particles(BLUE_SPARK, 0, [[0, 6]], [0.45, 0.7], [90, 200], [30, 48],
                                                    ['#ffffff', '#bff0ff'], 61, radius=30, gravity=-200, sizes=POP,
                                                    PlayOnAwake=True), kids=[
    n('Glint', size=[0, 0], comps=particles(BLUE_SPARK, 0, [[0, 1]], 0.3, 0, 80, '#ffffffb0', 62, spin=(0, 0),
                                            sizes=((0, 0.3), (0.35, 1), (1, 0.4)), StartRotation=0, PlayOnAwake=True))]))

# The spare dialogs of the older level scheme: nothing opens them, but they are built as the others are.
def close_x(name, pos, target, method):
    return n(name, pos, [120, 120], [img(None, RED), {'type': 'Button', 'ScaleTransition': True},
                                     {'type': 'ButtonCall', 'target': ref(target), 'method': method}],
             kids=[n('X', size=[0, 0], comps=[txt('X', 56, '#ffffff'), outline()], **FULL)])

def call_button(name, pos, size, color, label, key, target, method, fsize=48, icon=None):
    """A button whose caption's key is given whole, calling a method of the dialog by name."""
    kids = [n('Text', size=[0, 0], comps=[txt(label, fsize, '#ffffff'), outline(), loc(key, label)], **FULL)]
    if icon:
        kids = [n('Text', [-40, 0], [size[0] - 120, size[1]], [txt(label, fsize, '#ffffff'), outline(), loc(key, label)]),
                n('Icon', [size[0] / 2 - 70, 0], [72, 72], [img(icon, RaycastTarget=False)])]
    return n(name, pos, size, [panel(color), {'type': 'Button', 'ScaleTransition': True},
                               {'type': 'ButtonCall', 'target': ref(target), 'method': method}], kids=kids)

def title(text, y, key, w=620):
    return n('title', [0, y], [w, 120], [panel(ORANGE)],
             kids=[n(key.rsplit('_', 1)[1], size=[0, 0], comps=[txt(text, 56, '#ffffff'), outline(), loc(key, text)], **FULL)])

TL = 'TimeLackDialog_ContentBG'
write('UI/Dialog/TimeLackDialog.tpl.json', n('TimeLackDialog', size=[0, 0], comps=[
    {'type': 'TimeLackDialog', 'Extra30STimeNumText': ref('ContentBG/ExtraTime/Num'), 'PropLackBtn': ref('ContentBG/PropLackBtn')}],
    **FULL, kids=[
    n('ContentBG', [0, 0], [800, 900], [panel(CREAM)], kids=[
        title('Out of time!', 420, TL + '_title_TimeLackText'),
        n('ExtraTime', [0, 230], [600, 160], [panel(BORDER)], kids=[
            n('Clock', [-200, 0], [110, 110], [img('Atlas/Kitchen/timer_bg_green', RaycastTarget=False)],
              kids=[full('Hand', [img('Atlas/Kitchen/timer_hand', RaycastTarget=False)])]),
            n('Num', [60, 0], [380, 110], [txt('+15 seconds', 60, '#ffffff'), outline()])]),
        call_button('PropLackBtn', [0, 40], [520, 140], GREEN, 'Use', TL + '_PropLackBtn_Text', '.', 'OnUseBtnClick', 56),
        call_button('BuyPropBtn', [0, -130], [520, 140], ORANGE, 'Buy', TL + '_BuyPropBtn_Text', '.', 'OnBuyPropBtnClick', 52,
                    'Atlas/Common/diamond'),
        call_button('WatchVideoBtn', [0, -300], [520, 140], ORANGE, 'Watch', TL + '_WatchVideoBtn_Text', '.',
                    'OnWatchVideoBtnClick', 52),
        close_x('CloseBtn', [385, 410], '.', 'OnCloseBtnClick')])]))

EC = 'ExitConfirmDialog_ContentBG'
write('UI/Dialog/ExitConfirmDialog.tpl.json', n('ExitConfirmDialog', size=[0, 0], comps=[
    {'type': 'ExitConfirmDialog', 'LevelIndexText': ref('ContentBG/LevelIndex')}], **FULL, kids=[
    n('ContentBG', [0, 0], [800, 700], [panel(CREAM)], kids=[
        title('Quit', 320, EC + '_title_Text'),
        n('LevelIndex', [0, 170], [500, 100], [txt('1-2', 72)]),
        n('ConfirmTip', [0, 20], [680, 160], [txt('Quit this level? Your progress in it will be lost.', 44, BROWN, False),
                                              loc(EC + '_ConfirmTip', 'Quit this level? Your progress in it will be lost.')]),
        call_button('CloseBtn', [-190, -210], [320, 140], GREEN, 'Stay', EC + '_CloseBtn_Text', '.', 'OnCloseBtnClick', 52),
        call_button('OkBtn', [190, -210], [320, 140], RED, 'Quit', EC + '_OkBtn_Text', '.', 'OnOkBtnClick', 52)])]))

LS = 'LevelSucceedDialog_ContentBG'
def reward(name, x, icon):
    return n(name, [x, 0], [260, 120], kids=[n('Icon', [-60, 0], [90, 90], [img(icon, RaycastTarget=False)]),
                                              n('Num', [50, 0], [130, 90], [txt('0', 60, GOLD), outline()])])
write('UI/Dialog/LevelSucceedDialog.tpl.json', n('LevelSucceedDialog', size=[0, 0], comps=[
    {'type': 'LevelSucceedDialog', 'doubleCoinBtnObj': ref('ContentBG/BottomBtns/WatchVideoBtn'),
     'cutLevelIndex': ref('ContentBG/LevelIndex'), 'diamondNumText': ref('ContentBG/Reward/Diamonds/Num'),
     'coinNumText': ref('ContentBG/Reward/Coins/Num'), 'comboRewardText': ref('ContentBG/Reward/Combo')}], **FULL, kids=[
    n('ContentBG', [0, 0], [820, 900], [panel(CREAM)], kids=[
        n('WinBg', [0, 420], [600, 130], [panel(GREEN)],
          kids=[n('Text', size=[0, 0], comps=[txt('Well done!', 64, '#ffffff'), outline(), loc(LS + '_WinBg_Text', 'Well done!')], **FULL)]),
        n('LevelIndex', [0, 260], [500, 100], [txt('1 - 2', 72)]),
        n('Reward', [0, 40], [640, 260], [panel(BORDER)], kids=[
            n('RewardTitle', [0, 80], [560, 70], [txt('Rewards', 46, '#ffffff'), outline(), loc(LS + '_Reward_RewardTitle', 'Rewards')]),
            reward('Diamonds', -150, 'Atlas/Common/diamond'), reward('Coins', 150, 'Atlas/Common/coin'),
            {'name': 'Combo', 'active': False, 'rect': {'pos': [0, -95], 'size': [400, 50]}, 'components': [txt('', 36)]}]),
        n('BottomBtns', [0, -270], [760, 160], kids=[
            call_button('WatchVideoBtn', [-190, 0], [340, 150], ORANGE, 'Double', LS + '_BottomBtns_WatchVideoBtn_Text', '.',
                        'OnDoubleCoinClick', 52),
            call_button('NextStepBtn', [190, 0], [340, 150], GREEN, 'Next', LS + '_BottomBtns_NextStepBtn_Text', '.',
                        'OnNextBtnClick', 56)]),
        close_x('CloseBtn', [395, 410], '.', 'OnCloseBtnClick')])]))

output.finish()
